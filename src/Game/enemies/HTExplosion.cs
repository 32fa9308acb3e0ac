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
        (mesh, meshRender, material) = AddQuad(GameObject, spriteSheetMaterial);
        // The first tile now, so the copy holds its tile entries before the first playback sets them.
        ShowTile(material, 0, uvAnimationTileX, uvAnimationTileY);
        soundEffect ??= GetComponent<AudioSource>();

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

        int frame = FlipbookFrame(a, ref startTime, now, spriteCount, uvAnimationTileX, uvAnimationTileY, reversed: false);
        ShowTile(material, frame, uvAnimationTileX, uvAnimationTileY);
        float grow = speedGrowing * Time.DeltaTime;
        Transform.LocalScale += new Vector3(grow, grow, grow);
        meshRender!.Enabled = true;
    }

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
