/*
 * Turns a list of points into one quad per segment, written through the writer that the quad mesh
 * hands out. For each point, a helper finds the sideways direction from its neighbours and the
 * view. Each segment passes its end side on as the next one's start side, so adjoining quads share
 * their edge corners and the strip has no gaps. The t span needs an entry for each point.
 */
using System.Numerics;

namespace Starward.Platform;

/// <summary>Builds a camera-facing strip through points (the mesh of lines and trails), in world space.</summary>
internal static class Ribbon
{
    /// <param name="t">Per point, where it lies between the start (0) and end (1) width and colour.</param>
    public static void Build(QuadMesh quads, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> t,
        float startWidth, float endWidth, Color startColor, Color endColor, Camera? camera)
    {
        int n = points.Length;
        // Three points make two quads; zero or one point asks for none, yet End still runs.
        var writer = quads.Begin(Math.Max(0, n - 1));
        if (n >= 2)
        {
            bool ortho = camera == null || camera.Orthographic;
            // Without a camera the strip faces a view along +Z.
            var eye = camera?.Transform.Position ?? Vector3.Zero;
            var forward = camera?.Transform.Forward ?? Vector3.UnitZ;
            var fallbackSide = camera?.Transform.Up ?? Vector3.UnitY;

            var prevSide = Side(points, 0, ortho, eye, forward, fallbackSide);
            for (int i = 0; i + 1 < n; i++)
            {
                var nextSide = Side(points, i + 1, ortho, eye, forward, prevSide);
                // Half the width goes to each side: widths 1 to 0 at t 0.25 give 0.375.
                float w0 = MathUtil.LerpUnclamped(startWidth, endWidth, t[i]) * 0.5f;
                float w1 = MathUtil.LerpUnclamped(startWidth, endWidth, t[i + 1]) * 0.5f;
                var c0 = Color.Lerp(startColor, endColor, t[i]);
                var c1 = Color.Lerp(startColor, endColor, t[i + 1]);
                var p0 = points[i];
                var p1 = points[i + 1];
                // side = tangent × view direction, so this order is clockwise as the camera sees it.
                var a = p0 - prevSide * w0;
                var b = p1 - nextSide * w1;
                var c = p1 + nextSide * w1;
                var d = p0 + prevSide * w0;
                var normal = ortho ? -forward : MathUtil.SafeNormalize(eye - p0);
                writer.Quad(i, a, b, c, d, c0, c1, c1, c0,
                    new Vector2(t[i], 1f), new Vector2(t[i + 1], 1f), new Vector2(t[i + 1], 0f), new Vector2(t[i], 0f), normal);
                prevSide = nextSide;
            }
        }
        writer.End();
    }

    static Vector3 Side(ReadOnlySpan<Vector3> points, int i, bool ortho, Vector3 eye, Vector3 forward, Vector3 fallback)
    {
        // End points lack a neighbour, so clamping makes them use their single adjoining segment.
        var before = points[Math.Max(0, i - 1)];
        var after = points[Math.Min(points.Length - 1, i + 1)];
        var tangent = MathUtil.SafeNormalize(after - before);
        var view = ortho ? forward : points[i] - eye;
        var side = MathUtil.SafeNormalize(Vector3.Cross(tangent, view));
        // Coinciding neighbours or a tangent along the view give no side; reusing the previous one
        // keeps the width.
        return side == Vector3.Zero ? fallback : side;
    }
}
