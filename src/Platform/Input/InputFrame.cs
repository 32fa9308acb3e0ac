using System.Numerics;

namespace Starward.Platform;

/// <summary>One frame of scripted input: where the pointer is, whether the finger is on the glass, the wheel, the keys held.</summary>
public readonly record struct InputFrame(Vector2 Pointer, bool Held, float Wheel = 0f, KeyCode[]? Keys = null);
