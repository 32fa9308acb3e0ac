namespace Starward.Platform;

/// <summary>What a clip's curve drives on the object at its path.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    /// <summary>Local Euler angles in degrees (z, then x, then y).</summary>
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>The object's own active flag: on above 0.5.</summary>
    Active,
    /// <summary>A channel of a colour of the renderer's own material.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}
