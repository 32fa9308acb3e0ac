/*
 * Defines the vertex layout that GpuMesh and MergedDraw fill; the offsets must follow the field
 * order and sizes (12 + 8 + 12 + 4 = 36).
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Starward.Platform.Raylib;

/// <summary>The interleaved vertex the host uploads: position, UV, normal, RGBA8 colour (36 bytes).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct GpuVertex
{
    public const int Stride = 36;
    public const int PositionOffset = 0;
    public const int UVOffset = 12;
    public const int NormalOffset = 20;
    public const int ColorOffset = 32;

    public Vector3 Position;
    public Vector2 UV;
    public Vector3 Normal;
    public uint Color;

    public static uint Pack(Color c)
    {
        // Adding 0.5 rounds to nearest: 0.5 gives 128, and 1.2 clamps to 255.
        static uint B(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        return B(c.R) | B(c.G) << 8 | B(c.B) << 16 | B(c.A) << 24;
    }
}
