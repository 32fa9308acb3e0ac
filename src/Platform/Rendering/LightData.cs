using System.Numerics;

namespace Starward.Platform;

/// <summary>A directional light as the host draws it: the way it shines and its colour times its intensity.</summary>
public readonly record struct LightData(Vector3 Direction, Color Color);
