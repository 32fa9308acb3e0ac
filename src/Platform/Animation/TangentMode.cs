namespace Starward.Platform;

/// <summary>How <see cref="AnimationCurve.AddKey(float, float, TangentMode)"/> sets a key's slopes from its neighbours.</summary>
public enum TangentMode
{
    /// <summary>An even slope through the key (flat at the first and last key): gentle starts and stops.</summary>
    Smooth,
    /// <summary>Straight lines to the neighbouring keys.</summary>
    Linear,
    /// <summary>The value holds until the next key (for on/off values).</summary>
    Constant,
}
