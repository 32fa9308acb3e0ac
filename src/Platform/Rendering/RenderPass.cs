using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// What one camera draws this frame: its matrices, clears, screen effects, a range of the list's items and the
/// screen pixels it may draw into (its camera's rectangle; none: the whole screen).
/// </summary>
public readonly record struct RenderPass(
    Camera Camera,
    Matrix4x4 View,
    Matrix4x4 Projection,
    bool Orthographic,
    bool ClearColor,
    bool ClearDepth,
    Color Background,
    float GreyScale,
    float Saturation,
    Color Tint,
    int FirstItem,
    int ItemCount,
    Rect? Viewport = null)
{
    public bool HasScreenEffects => GreyScale > 0f || Saturation != 1f || Tint != Color.White;
}
