using System.Numerics;

namespace Starward.Game;

#pragma warning disable CS8981, IDE1006 // the name is the one the templates use
/// <summary>
/// The flip-book explosion of the UI layer: the same sheet playback as <see cref="HTExplosion"/>, facing the sprite
/// camera it is given and able to run backwards. Once a one-shot playback is over it hides and, when its sound is
/// done too, deactivates its object.
/// </summary>
[UpdateOrder(FrameOrder.Effects)]
public class HTExplosion_UI : Component, Explosion
#pragma warning restore CS8981, IDE1006
{
    public enum CameraFacingMode
    {
        BillBoard = 0,
        Horizontal = 1,
        Vertical = 2,
        Never = 3,
    }

    public Material? spriteSheetMaterial;
    public int spriteCount = 16;
    public int uvAnimationTileX = 4;
    public int uvAnimationTileY = 4;
    public int framesPerSecond = 24;
    public Vector3 size = new(1, 1, 1);
    public float speedGrowing;
    public bool randomRotation;
    public bool isOneShot = true;
    public CameraFacingMode billboarding = CameraFacingMode.Never;
    /// <summary>The sprite camera the quad faces; set by its creator.</summary>
    public Transform? mainCam;
    /// <summary>Play the frames from the last to the first.</summary>
    public bool reversed;
    public AudioSource? soundEffect;
    public float startTime;
    public bool effectEnd;
    public float randomZAngle;
    MeshRenderer? meshRender;
    Material? material;

    /// <summary>The sheet frame shown in the latest frame step.</summary>
    public int CurrentFrame { get; private set; }

    public void setSize(Vector3 _size) => size = _size;

    public Vector3 getSize() => size;

    protected override void Awake()
    {
        (_, meshRender, material) = HTExplosion.AddQuad(GameObject, spriteSheetMaterial);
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
        if (billboarding != CameraFacingMode.Never)
        {
            if (billboarding == CameraFacingMode.BillBoard && mainCam != null && mainCam.GameObject.IsAlive)
                Transform.LookAt(mainCam.Position - Transform.Position);
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, e.Y, randomZAngle);
        }
        float now = Time.Elapsed;
        float a = (now - startTime) * framesPerSecond;
        if (effectEnd || (isOneShot && a > spriteCount))
        {
            effectEnd = true;
            meshRender!.Enabled = false;
            if (soundEffect == null || !soundEffect.IsPlaying) GameObject.SetActive(false);
            return;
        }
        CurrentFrame = HTExplosion.FlipbookFrame(a, ref startTime, now, spriteCount, uvAnimationTileX, uvAnimationTileY, reversed);
        HTExplosion.ShowTile(material, CurrentFrame, uvAnimationTileX, uvAnimationTileY);
        float grow = speedGrowing * Time.DeltaTime;
        Transform.LocalScale += new Vector3(grow, grow, grow);
        meshRender!.Enabled = true;
    }
}
