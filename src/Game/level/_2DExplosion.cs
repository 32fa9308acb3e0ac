using System.Numerics;

namespace Starward.Game;

/// <summary>The screen-layer explosion of the FRAGMENT pool: shown for three seconds of world time.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class _2DExplosion : Component, Explosion
{
    /// <summary>World seconds the explosion stays, finished or not.</summary>
    const float ShowSeconds = 3;

    public Vector3 size = new(1, 1, 1);
    /// <summary>Depth in the screen layer.</summary>
    public float z = 40;
    /// <summary>Seconds shown.</summary>
    public float lifeTime;
    /// <summary>Its direct children.</summary>
    public GameObject[] childrens = [];

    CommonScript _cmn = null!;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        childrens = new GameObject[Transform.ChildCount];
        for (int k = 0; k < childrens.Length; k++) childrens[k] = Transform.GetChild(k).GameObject;
    }

    protected override void OnEnable()
    {
        foreach (var child in childrens)
            if (child.IsAlive) child.SetActive(true);
        lifeTime = 0;
        Transform.SetParent(null);

        // The controller placed it at a world point; the screen layer wants that point's pixels. Its world
        // positions are screen pixels whatever the fog's scroll (the layer's camera cancels it), so the pixels
        // are the position as they are.
        var cam = Camera.Main;
        if (cam == null) return;
        var s = cam.WorldToScreenPoint(Transform.Position);
        Transform.Position = new Vector3(s.X, s.Y, z);
    }

    protected override void Update()
    {
        lifeTime += _cmn.scaledDelta;
        if (lifeTime > ShowSeconds) GameObject.SetActive(false);
    }

    public void setSize(Vector3 _size) => size = _size;

    public Vector3 getSize() => size;
}
