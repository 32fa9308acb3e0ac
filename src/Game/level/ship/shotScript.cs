using System.Numerics;

namespace Starward.Game;

/// <summary>An older 3D projectile of the ship, kept for scenes that carry it: explodes on a physics contact.</summary>
[UpdateOrder(FrameOrder.Shots)]
public class shotScript : Component
{
    /// <summary>The explosion copied where the shot hits.</summary>
    public Template? explode;
    public int layerMask;
    public float shotSpeed;
    /// <summary>Where a spent shot is parked.</summary>
    public Vector3 nullPos;

    PlayerScript? playerScript;
    Transform? _transform;
    float targetScale;

    protected override void Start()
    {
        playerScript = GameObject.Find("Common")?.GetComponent<CommonScript>()?.playerScript;
        _transform = Transform;
        shrink();
    }

    protected override void OnEnable()
    {
        if (_transform != null) shrink();
    }

    void shrink()
    {
        targetScale = _transform!.LocalScale.X;
        _transform.LocalScale = Vector3.Zero;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (explode != null)
        {
            var copy = Instantiate(explode, Transform.Position, Quaternion.Identity);
            copy.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        }
        Destroy();
    }

    /// <summary>Spends the shot: hidden and parked at <see cref="nullPos"/>.</summary>
    public void Destroy()
    {
        GameObject.SetActive(false);
        Transform.Position = nullPos;
    }

    /// <summary>Grows the shot back toward its full size.</summary>
    public void updateScale()
    {
        if (_transform == null) return;
        float s = MathF.Min(targetScale, _transform.LocalScale.X + Time.DeltaTime * 300);
        _transform.LocalScale = new Vector3(s, s, s);
    }
}
