using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The sprite-sheet playback both flip-book explosions run: each activation plays the sheet on a growing quad from the
/// first frame and, once a one-shot playback is over, hides the quad and, when its sound is done too, deactivates its
/// object. It runs on engine time, so explosions finish while the world is frozen. Subclasses only turn the quad.
/// </summary>
[UpdateOrder(FrameOrder.Effects)]
public abstract class FlipbookExplosion : Component, Explosion
{
    public enum CameraFacingMode
    {
        BillBoard = 0,
        Horizontal = 1,
        Vertical = 2,
        Never = 3,
    }

    /// <summary>The sprite sheet, its texture in "_MainTex".</summary>
    public Material? spriteSheetMaterial;
    /// <summary>Frames of a one-shot playback.</summary>
    public int spriteCount = 16;
    public int uvAnimationTileX = 4;
    public int uvAnimationTileY = 4;
    public int framesPerSecond = 24;
    /// <summary>Local scale at the start of each playback.</summary>
    public Vector3 size = new(1, 1, 1);
    /// <summary>Growth of the local scale per second, on every axis.</summary>
    public float speedGrowing;
    public bool randomRotation;
    public bool isOneShot = true;
    public CameraFacingMode billboarding;
    /// <summary>The explosion's sound: the object's own source, if any.</summary>
    public AudioSource? soundEffect;
    public float startTime;
    public bool effectEnd;
    public float randomZAngle;
    protected MeshRenderer? meshRender;
    protected Material? material;

    /// <summary>The sheet frame shown in the latest frame step.</summary>
    public int CurrentFrame { get; private set; }

    /// <summary>Whether the frames run from the last to the first.</summary>
    protected virtual bool Reversed => false;

    public void setSize(Vector3 _size) => size = _size;

    public Vector3 getSize() => size;

    protected override void Awake()
    {
        (_, meshRender, material) = AddQuad(GameObject, spriteSheetMaterial);
        soundEffect ??= GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        startTime = Time.Elapsed;
        Transform.LocalScale = size;
        randomZAngle = randomRotation ? Rand.Range(-180f, 180f) : 0f;
        effectEnd = false;
        if (meshRender != null) meshRender.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (meshRender != null) meshRender.Enabled = false;
    }

    protected override void Update()
    {
        Face();
        float now = Time.Elapsed;
        float a = (now - startTime) * framesPerSecond;
        if (effectEnd || (isOneShot && a > spriteCount))
        {
            effectEnd = true;
            meshRender!.Enabled = false;
            if (soundEffect == null || !soundEffect.IsPlaying) GameObject.SetActive(false);
            return;
        }
        CurrentFrame = FlipbookFrame(a, ref startTime, now, spriteCount, uvAnimationTileX, uvAnimationTileY, Reversed);
        ShowTile(material, CurrentFrame, uvAnimationTileX, uvAnimationTileY);
        float grow = speedGrowing * Time.DeltaTime;
        Transform.LocalScale += new Vector3(grow, grow, grow);
        meshRender!.Enabled = true;
    }

    /// <summary>Turns the quad by its facing mode, before the frame step.</summary>
    protected abstract void Face();

    /// <summary>
    /// The flip-book's quad on <paramref name="go"/>, hidden until it plays, with its own copy of the sheet's material
    /// (each explosion walks its own frames).
    /// </summary>
    public static (Mesh Mesh, MeshRenderer Renderer, Material? Material) AddQuad(GameObject go, Material? sheet)
    {
        var mesh = new Mesh("explosion quad")
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
            UV = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 2, 3, 0],
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        (go.GetComponent<MeshFilter>() ?? go.AddComponent<MeshFilter>()).SharedMesh = mesh;
        var renderer = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = sheet;
        var material = sheet != null ? renderer.Material : null;
        renderer.Enabled = false;
        return (mesh, renderer, material);
    }

    /// <summary>
    /// The sheet frame to show <paramref name="a"/> frames into the playback: a loop starts over once it is past its
    /// last frame (a float frame count never lands exactly on it); reversed, the frames run from the last to the first.
    /// </summary>
    public static int FlipbookFrame(float a, ref float startTime, float now, int spriteCount, int tilesX, int tilesY, bool reversed)
    {
        int tiles = Math.Max(1, tilesX * tilesY);
        int count = Math.Clamp(spriteCount, 1, tiles);
        int f = (int)MathF.Floor(a) % tiles;
        if (f >= count)
        {
            startTime = now;
            f = 0;
        }
        return reversed ? count - 1 - f : f;
    }

    /// <summary>Shows one tile of the sheet; rows count from the top.</summary>
    public static void ShowTile(Material? material, int frame, int tilesX, int tilesY)
    {
        if (material == null) return;
        int tileX = Math.Max(1, tilesX);
        float w = 1f / tileX, h = 1f / Math.Max(1, tilesY);
        int column = frame % tileX;
        int row = frame / tileX;
        material.MainTextureOffset = new Vector2(column * w, 1f - h - row * h);
        material.MainTextureScale = new Vector2(w, h);
    }
}
