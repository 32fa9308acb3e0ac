using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A speech item's slide-in: each time its object is activated it glides from <see cref="offset"/> to its rest place
/// and fades its group in; <see cref="normalizedTime"/> reaches 1 when it is done.
/// </summary>
[UpdateOrder(FrameOrder.Windows)]
public class SlideIn : Component
{
    /// <summary>Where the slide starts, relative to the rest place.</summary>
    public Vector3 offset = new(-260f, 0f, 0f);
    public float duration = 0.35f;
    public float normalizedTime { get; private set; }

    Vector3 rest;
    bool restKnown;

    /// <summary>The place the slide ends at, wherever the slide is now.</summary>
    public Vector3 restPosition => restKnown ? rest : Transform.LocalPosition;

    protected override void OnEnable()
    {
        if (!restKnown)
        {
            rest = Transform.LocalPosition;
            restKnown = true;
        }
        normalizedTime = 0f;
        Transform.LocalPosition = rest + offset;
    }

    protected override void Update()
    {
        if (normalizedTime >= 1f) return;
        normalizedTime = MathF.Min(1f, normalizedTime + Time.DeltaTime / duration);
        float t = 1f - (1f - normalizedTime) * (1f - normalizedTime) * (1f - normalizedTime);
        Transform.LocalPosition = rest + offset * (1f - t);
    }
}
