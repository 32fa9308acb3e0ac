using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The fog layer: two screen-sized fog images scrolling down the screen; it also computes and publishes the
/// screen layer's fake-3D offset.
/// </summary>
[UpdateOrder(FrameOrder.World)]
public class MistScript : Component
{
    /// <summary>The second fog image.</summary>
    public GameObject? mistSprite2;
    public float screenW;
    public float screenH;
    /// <summary>The fog image's size after scaling.</summary>
    public float width;
    public float height;
    /// <summary>Left edge of a centred fog image.</summary>
    public float defaultX;
    /// <summary>Largest sideways shift.</summary>
    public float mistMaxOffset;
    /// <summary>Fog scroll, pixels.</summary>
    public float moveY;
    /// <summary>The screen layer's vertical scroll, pixels.</summary>
    public float containerMoveY;
    /// <summary>Current sideways shift.</summary>
    public float cameraDeltaX;
    /// <summary>Depth of the fog images.</summary>
    public float mistZ = 6;

    CommonScript? cmn;
    Transform? mist1;
    Transform? mist2;
    Transform? container;
    Transform? mainCamera;
    Transform? spriteCam;

    protected override void Awake()
    {
        cmn = CommonScript.Instance;
        var sprite = GetComponent<BaseSprite2D>();
        // The images cover the screen: a host may fold them into what they cover instead of blending them over it.
        if (sprite != null) sprite.ScreenFog = true;
        var fog2 = mistSprite2?.GetComponent<BaseSprite2D>();
        if (fog2 != null) fog2.ScreenFog = true;
        screenW = Screen.Width;
        screenH = Screen.Height;

        var collider = GetComponent<BoxCollider>();
        float authoredHeight = collider != null ? collider.Bounds.Size.Y : sprite?.CurrentSprite?.Size.Y ?? 0f;
        float r = authoredHeight > 0f ? screenH / authoredHeight : 1f;
        Transform.LocalScale = new Vector3(r, r, 1f);
        if (mistSprite2 != null) mistSprite2.Transform.LocalScale = new Vector3(r, r, 1f);

        var size = collider != null ? collider.Bounds.Size : new Vector3(screenW, screenH, 0f);
        width = size.X;
        height = size.Y;
        defaultX = (screenW - width) * 0.5f;
        mistMaxOffset = defaultX * 0.5f;

        mist1 = Transform;
        mist2 = mistSprite2?.Transform;
        container = cmn.UIContainer != null && cmn.UIContainer.IsAlive ? cmn.UIContainer.Transform : null;
        spriteCam = cmn.spriteCam != null && cmn.spriteCam.GameObject.IsAlive ? cmn.spriteCam : null;
        ArrangeScreenLayer();
        float z = FogDepth();
        mist1.LocalPosition = new Vector3(defaultX, height, z);
        if (mist2 != null) mist2.LocalPosition = new Vector3(defaultX, 2f * height, z);

        // Asked for its side effect: without lean the camera keeps to the narrow bound from now on.
        cmn.camScript?.getCameraBounds();

        var fog = cmn.levelSetup != null && cmn.levelSetup.IsAlive ? cmn.levelSetup.fogColor : GetLevelSetup()?.fogColor;
        if (fog is { Length: > 0 })
        {
            int n = fog.Length;
            var color = fog[((X.i.Level % n) + n) % n];
            if (sprite != null) sprite.Color = color;
            var sprite2 = mistSprite2?.GetComponent<BaseSprite2D>();
            if (sprite2 != null) sprite2.Color = color;
        }
        else
        {
            Log.Error("the level has no fog colours: the fog keeps its own colour");
        }

        mainCamera = TrackCamera.Find(cmn);
        if (collider != null) Destroy(collider);
        var collider2 = mistSprite2?.GetComponent<BoxCollider>();
        if (collider2 != null) Destroy(collider2);
    }

    protected override void Update()
    {
        var c = cmn!;
        containerMoveY += c.speed / 18f * c.gameTimeScale * c.ratioW * c.scaledDelta * 60f;
        c.fake3DmoveY = containerMoveY;
        cameraDeltaX = (mainCamera != null ? mainCamera.Position.X : 0f) / 2000f * mistMaxOffset;
        c.fake3DmoveX = cameraDeltaX;
        moveY += c.speed * 3f * c.scaledDelta;

        float x = defaultX + cameraDeltaX;
        if (container != null) container.LocalPosition = new Vector3(x, -containerMoveY, 1f);
        if (spriteCam != null) spriteCam.LocalPosition = new Vector3(-cameraDeltaX, containerMoveY, -10f);
        float z = FogDepth();
        mist1!.LocalPosition = new Vector3(x, height - moveY, z);
        if (mist2 != null) mist2.LocalPosition = new Vector3(x, 2f * height - moveY, z);

        if (moveY >= screenH) moveY -= screenH;
    }

    /// <summary>
    /// The screen layer's camera rides in the container, and the container in a frame that takes off the centred
    /// fog's left edge: the camera then stays at the origin while both move as the fog scroll says, so the layer's
    /// world positions are screen pixels, an object put in at (x − fake3DmoveX, y + fake3DmoveY) shows at (x, y) and
    /// then drifts with the world, and whatever else the camera shows keeps its place. The fog images hang under
    /// the camera, covering the screen; their depth stays at mistZ in the container's frame, behind shots and pickups.
    /// </summary>
    void ArrangeScreenLayer()
    {
        if (container != null && spriteCam != null && !spriteCam.IsChildOf(container))
        {
            var frame = new GameObject("ScreenLayerFrame") { Layer = container.GameObject.Layer };
            frame.Transform.Position = new Vector3(-defaultX, 0f, 0f);
            container.SetParent(frame.Transform, false);
            spriteCam.SetParent(container, false);
        }
        if (container != null) container.LocalPosition = new Vector3(defaultX, 0f, 1f);
        if (spriteCam != null)
        {
            spriteCam.LocalPosition = new Vector3(0f, 0f, -10f);
            mist1!.SetParent(spriteCam, false);
            mist2?.SetParent(spriteCam, false);
        }
    }

    float FogDepth() => spriteCam == null ? mistZ : (container != null ? container.Position.Z : 1f) + mistZ - spriteCam.Position.Z;

    static LevelSetup? GetLevelSetup() => GameObject.Find("Common")?.GetComponent<LevelSetup>();
}
