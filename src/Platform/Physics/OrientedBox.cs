using System.Numerics;

namespace Starward.Platform;

/// <summary>A box in world space: centre, three unit axes and the half-extents along them.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 Half;

    public OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
    }

    /// <summary>A local box (centre, size) under a local-to-world matrix; scale goes into the extents, skew is ignored.</summary>
    public static OrientedBox FromLocal(in Matrix4x4 m, Vector3 localCenter, Vector3 localSize)
    {
        var center = Vector3.Transform(localCenter, m);
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        float lx = ax.Length(), ly = ay.Length(), lz = az.Length();
        var half = new Vector3(MathF.Abs(localSize.X) * 0.5f * lx, MathF.Abs(localSize.Y) * 0.5f * ly, MathF.Abs(localSize.Z) * 0.5f * lz);
        // A zero scale leaves a flat box; any unit axis will do for it.
        ax = lx > 1e-12f ? ax / lx : Vector3.UnitX;
        ay = ly > 1e-12f ? ay / ly : Vector3.UnitY;
        az = lz > 1e-12f ? az / lz : Vector3.UnitZ;
        return new OrientedBox(center, ax, ay, az, half);
    }

    public Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    /// <summary>The axis-aligned box around this one.</summary>
    public Bounds Aabb
    {
        get
        {
            var e = Abs(AxisX) * Half.X + Abs(AxisY) * Half.Y + Abs(AxisZ) * Half.Z;
            return new Bounds(Center, e);
        }
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    float Radius(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    /// <summary>
    /// Separating-axis test. On overlap, <paramref name="normal"/> is the unit direction that moves
    /// <paramref name="a"/> out of <paramref name="b"/> by <paramref name="depth"/>. Touching counts as overlap.
    /// </summary>
    public static bool Overlap(in OrientedBox a, in OrientedBox b, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = float.MaxValue;
        var d = b.Center - a.Center;
        // Face axes first; an edge axis wins only when clearly shallower, which keeps resting contacts on faces.
        for (int i = 0; i < 6; i++)
        {
            var axis = i < 3 ? a.Axis(i) : b.Axis(i - 3);
            if (!TestAxis(a, b, d, axis, 1f, ref normal, ref depth)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float len = axis.Length();
                if (len < 1e-5f) continue;
                if (!TestAxis(a, b, d, axis / len, 0.95f, ref normal, ref depth)) return false;
            }
        }
        return true;
    }

    static bool TestAxis(in OrientedBox a, in OrientedBox b, Vector3 d, Vector3 axis, float preference, ref Vector3 normal, ref float depth)
    {
        float dist = Vector3.Dot(d, axis);
        float overlap = a.Radius(axis) + b.Radius(axis) - MathF.Abs(dist);
        if (overlap < 0f) return false;
        if (overlap < depth * preference)
        {
            depth = overlap;
            normal = dist > 0f ? -axis : axis;
        }
        return true;
    }

    /// <summary>Slab test. A ray that starts inside the box does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var rel = origin - Center;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        var entryNormal = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float h = i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;
            float o = Vector3.Dot(rel, axis);
            float r = Vector3.Dot(direction, axis);
            if (MathF.Abs(r) < 1e-9f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            float t1 = (-h - o) / r, t2 = (h - o) / r;
            var n = -axis;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                n = axis;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                entryNormal = n;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        normal = entryNormal;
        return true;
    }
}
