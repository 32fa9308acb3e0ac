using System.Numerics;
using System.Text;

namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates use
/// <summary>
/// A force-field gate: a glowing barrier that the ship switches off by staying near its terminal for five seconds
/// of world time. The terminal rises when the ship approaches, its rotor spins up and beams reach for the ship
/// while it hacks; after success the collider goes and the barrier fades.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class forceField : Component
#pragma warning restore CS8981
{
    public enum SND_FF { GENERATOR = 0, START = 1, STOP = 2, SUCCESS = 3 }

    public const string TerminalClip = "terminal_start";
    /// <summary>Seconds of world time in the zone that hack the gate.</summary>
    public const float HackTime = 5f;

    public GameObject? field;
    public GameObject? field_top;
    public GameObject? _2Dcollider;
    public GameObject? terminal;
    public Transform? _rotor_transform;
    public GameObject? terminal_field_material;
    public Transform?[] linePos = new Transform?[4];
    public LineRenderer?[] lineRender = new LineRenderer?[4];
    /// <summary>Each beam's own copy of the field's material, made with the gate (tinted and scrolled per beam).</summary>
    Material?[] lineMaterial = new Material?[4];
    public Material?[] field_material = [];
    public Animation? terminalAnimation;
    public float rotation_speed;
    public float max_rotation_speed = 5f;
    public float anim_speed = 0.1f;
    /// <summary>Half-width of the hack zone around the terminal, in x and in z.</summary>
    public float activeRange = 5000f;
    /// <summary>Distance in z from the ship at which the gate arms.</summary>
    public float armRange = 13000f;
    public float activeTime;
    public bool waitingForPlayer = true;
    public bool deactivated;
    public bool active;
    /// <summary>By <see cref="SND_FF"/>.</summary>
    public AudioSource?[] sound = [];
    public TextMesh2D? hackTitle;
    public Vector2 texture_offset_1;
    public Vector2 texture_offset_2;

    CommonScript _cmn = null!;
    Camera? mainCamera;
    Material? terminalMat, topMat;
    bool startPlayed;
    int shownDots = -1;
    static readonly string[] HackingTexts = ["Hacking", "Hacking.", "Hacking..", "Hacking...", "Hacking....", "Hacking....."];

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        mainCamera = Camera.Main;
        var t = Transform;
        field = t.Find("Field_force")?.GameObject;
        field_top = t.Find("Field_force_top")?.GameObject;
        _2Dcollider = t.Find("2D_collider")?.GameObject;
        terminal = t.Find("terminal")?.GameObject;
        _rotor_transform = terminal?.Transform.Find("rotor");
        terminal_field_material = _rotor_transform?.Find("field")?.GameObject;
        hackTitle = t.Find("hackTitle")?.GameObject.GetComponent<TextMesh2D>();
        if (hackTitle != null)
        {
            var s = hackTitle.Transform.LocalScale;
            hackTitle.Transform.LocalScale = new Vector3(s.X * _cmn.ratioW, s.Y * _cmn.ratioW, s.Z);
            // The label's mesh is sized now for its longest text, so hacking changes it in place.
            var authored = hackTitle.Text;
            hackTitle.Text = HackingTexts[^1];
            _ = hackTitle.Mesh;
            hackTitle.Text = authored;
        }
        field_material = field?.GetComponent<Renderer>()?.Materials ?? [];
        // The scroll entries the frame step writes are made now, so the gate's first showing allocates nothing.
        foreach (var m in field_material) m?.SetTextureOffset("_MainTex", m.GetTextureOffset("_MainTex"));
        terminalMat = terminal_field_material?.GetComponent<Renderer>()?.Material;
        topMat = field_top?.GetComponent<Renderer>()?.Material;
        terminalAnimation = GetComponent<Animation>();
        var clip = terminalAnimation?[TerminalClip];
        if (clip != null) clip.Speed = -1f;
        var generator = Sound(SND_FF.GENERATOR);
        if (generator != null) generator.Volume = 0f;

        int n = 0;
        if (_rotor_transform != null)
            foreach (var child in _rotor_transform.Children)
            {
                if (child.Name != "linePos" || n >= linePos.Length) continue;
                linePos[n] = child;
                var line = child.GameObject.AddComponent<LineRenderer>();
                line.SetWidth(30f, 50f);
                line.PositionCount = 2;
                line.SharedMaterial = field_material.Length > 0 ? field_material[0] : null;
                line.Enabled = false;
                // The beam's own copy and its scroll entry are made now; the hack writes both every frame.
                lineMaterial[n] = line.Material;
                lineMaterial[n]?.SetTextureOffset("_MainTex", Vector2.Zero);
                lineRender[n++] = line;
            }
    }

    AudioSource? Sound(SND_FF which) => (int)which < sound.Length ? sound[(int)which] : null;

    protected override void OnEnable()
    {
        var generator = Sound(SND_FF.GENERATOR);
        if (generator != null && !generator.IsPlaying) generator.Play();
        hackTitle?.GameObject.SetActive(false);
    }

    /// <summary>Whether the ship is in the hack zone around the terminal.</summary>
    public bool playerInRange()
    {
        if (terminal == null || _cmn.player == null) return false;
        var ship = _cmn.player.Transform.Position;
        var at = terminal.Transform.Position;
        return MathF.Abs(ship.Z - at.Z) < activeRange && MathF.Abs(ship.X - at.X) < activeRange;
    }

    protected override void Update()
    {
        // A gate built with the track comes before the level's camera: it takes the camera once there is one.
        if (mainCamera == null || !mainCamera.IsAlive) mainCamera = Camera.Main;
        if (hackTitle != null && _rotor_transform != null && mainCamera != null)
        {
            var s = mainCamera.WorldToScreenPoint(_rotor_transform.Position);
            hackTitle.Transform.Position = new Vector3(s.X, s.Y, 4f);
        }
        var generator = Sound(SND_FF.GENERATOR);
        if (generator != null)
        {
            float k = rotation_speed / max_rotation_speed;
            generator.Volume = k;
            generator.Pitch = k;
        }
        var tint = terminalMat?.GetColor("_TintColor") ?? Color.White;

        float d = _cmn.scaledDelta * anim_speed;
        texture_offset_1 += new Vector2(d, d);
        texture_offset_2 += new Vector2(-d, d);
        if (field_material.Length > 0) field_material[0]?.SetTextureOffset("_MainTex", texture_offset_1);
        if (field_material.Length > 1) field_material[1]?.SetTextureOffset("_MainTex", texture_offset_2);

        var clip = terminalAnimation?[TerminalClip];
        if (clip != null && _cmn.gameTimeScale != 0f) clip.Speed = clip.Speed < 0f ? -_cmn.gameTimeScale : _cmn.gameTimeScale;

        if (waitingForPlayer)
        {
            if (_cmn.player != null && MathF.Abs(Transform.Position.Z - _cmn.player.Transform.Position.Z) < armRange)
            {
                hackTitle?.GameObject.SetActive(true);
                waitingForPlayer = false;
                startAnimation();
            }
        }
        else
        {
            if (playerInRange() && !deactivated) Hack(tint);
            else if (!playerInRange()) LeaveZone();
            float step = max_rotation_speed * _cmn.scaledDelta;
            rotation_speed = deactivated ? MathF.Max(0f, rotation_speed - step) : MathF.Min(max_rotation_speed, rotation_speed + step);
        }

        var glow = new Color(tint.R, tint.G, tint.B, 0.2f * rotation_speed / max_rotation_speed);
        terminalMat?.SetColor("_TintColor", glow);
        foreach (var m in field_material) m?.SetColor("_TintColor", glow);
        topMat?.SetColor("_TintColor", glow);
        _rotor_transform?.Rotate(0f, rotation_speed * _cmn.gameTimeScale, 0f);
    }

    void Hack(Color tint)
    {
        // The start sound marks the entry into the zone: once, also while a frozen world holds the count at 0.
        if (!startPlayed)
        {
            Sound(SND_FF.START)?.Play();
            startPlayed = true;
        }
        SetLabel(Dots(activeTime));
        var ship = _cmn.player.Transform.Position;
        for (int i = 0; i < lineRender.Length; i++)
        {
            var line = lineRender[i];
            if (line == null) continue;
            line.Enabled = true;
            line.SetPosition(0, line.Transform.Position);
            line.SetPosition(1, ship);
            lineMaterial[i]?.SetColor("_TintColor", tint);
            lineMaterial[i]?.SetTextureOffset("_MainTex", new Vector2(Rand.Value, Rand.Value));
        }
        activeTime += _cmn.scaledDelta;
        if (activeTime <= HackTime) return;
        Sound(SND_FF.SUCCESS)?.Play();
        hackTitle?.GameObject.SetActive(false);
        deactivated = true;
        _2Dcollider?.SetActive(false);
        HideBeams();
    }

    void LeaveZone()
    {
        SetLabel(-1);
        if (activeTime > 0f && !deactivated) Sound(SND_FF.STOP)?.Play();
        activeTime = 0f;
        startPlayed = false;
        HideBeams();
    }

    /// <summary>One dot for every whole second begun: none at 0, one up to 1 s, five from just over 4 s.</summary>
    public static int Dots(float time)
    {
        float t = time % HackTime;
        int k = 0;
        while (k < t) k++;
        return k;
    }

    void SetLabel(int dots)
    {
        if (hackTitle == null || dots == shownDots) return;
        shownDots = dots;
        hackTitle.Text = dots < 0 ? "Hack" : HackingTexts[Math.Min(dots, HackingTexts.Length - 1)];
    }

    void HideBeams()
    {
        foreach (var line in lineRender)
            if (line != null) line.Enabled = false;
    }

    /// <summary>Plays the terminal's clip the other way from where it stands: forward on the first call.</summary>
    public void startAnimation()
    {
        var clip = terminalAnimation?[TerminalClip];
        if (clip == null) return;
        if (clip.Time == clip.Length) clip.Time = 0f;
        clip.Speed = -clip.Speed;
        active = true;
        terminalAnimation!.Play(TerminalClip);
    }

    public void activateTerminal() => startAnimation();

    /// <summary>Plays the terminal's clip backward from its end: the terminal sinks again.</summary>
    public void deactivateTerminal()
    {
        var clip = terminalAnimation?[TerminalClip];
        if (clip == null) return;
        if (clip.Time == 0f) clip.Time = clip.Length;
        clip.Speed = -MathF.Abs(clip.Speed == 0f ? 1f : clip.Speed);
        active = false;
        terminalAnimation!.Play(TerminalClip);
    }
}
