using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The flip-book explosion in the 3D world, the component of the pooled explosions: each activation plays the
/// sprite sheet once on a growing quad and then deactivates its object, which hands it back to its pool. It runs
/// on engine time, so explosions finish while the world is frozen.
/// </summary>
[UpdateOrder(FrameOrder.Effects)]
public class HTExplosion : Component, Explosion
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
    Transform? _lookAtTransform;
    Mesh? mesh;
    MeshRenderer? meshRender;
    Material? material;
    Transform? controller;

    public void setSize(Vector3 _size) => size = _size;

    public Vector3 getSize() => size;

    protected override void Awake()
    {
        mesh = new Mesh("explosion quad")
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
            UV = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 2, 3, 0],
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        (GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>()).SharedMesh = mesh;
        meshRender = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        meshRender.SharedMaterial = spriteSheetMaterial;
        // Each explosion walks its own frames, so it needs its own copy of the sheet's material.
        material = spriteSheetMaterial != null ? meshRender.Material : null;
        soundEffect ??= GetComponent<AudioSource>();
        meshRender.Enabled = false;

        var common = GameObject.Find("Common");
        controller = common?.Transform;
        _lookAtTransform = common?.GetComponent<CommonScript>()?.explosionLookAt;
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

        int tiles = Math.Max(1, uvAnimationTileX * uvAnimationTileY);
        float f = a % tiles;
        if (f == spriteCount)
        {
            startTime = now;
            f = 0;
        }
        int tileX = Math.Max(1, uvAnimationTileX);
        float w = 1f / tileX, h = 1f / Math.Max(1, uvAnimationTileY);
        float column = MathF.Floor(f % tileX);
        float row = MathF.Floor(f / tileX);
        if (material != null)
        {
            material.MainTextureOffset = new Vector2(column * w, 1f - h - row * h);
            material.MainTextureScale = new Vector2(w, h);
        }
        float grow = speedGrowing * Time.DeltaTime;
        Transform.LocalScale += new Vector3(grow, grow, grow);
        meshRender!.Enabled = true;
    }

    void Face()
    {
        if (billboarding == CameraFacingMode.Never) return;
        var p = controller != null && controller.GameObject.IsAlive ? controller.Position : Vector3.Zero;
        var l = _lookAtTransform != null && _lookAtTransform.GameObject.IsAlive ? _lookAtTransform.Position : Vector3.Zero;
        switch (billboarding)
        {
            case CameraFacingMode.BillBoard:
                Transform.LookAt(p);
                break;
            case CameraFacingMode.Horizontal:
                Transform.LookAt(l - p);
                break;
            case CameraFacingMode.Vertical:
                Transform.LookAt(l - new Vector3(p.X, randomZAngle, randomZAngle));
                break;
        }
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, randomZAngle);
    }
}
