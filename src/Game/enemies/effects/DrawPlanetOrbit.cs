/*
 * Builds a closed circle of line points in the object's local XZ plane when it starts.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>Draws an orbit circle once, through its first child's distance.</summary>
public class DrawPlanetOrbit : Component
{
    public float semgents = 100f;

    protected override void Start()
    {
        var line = GetComponent<LineRenderer>();
        if (line == null) return;
        line.SetWidth(25f, 25f);
        var m = new Material("Diffuse", "orbit");
        m.SetColor("_Color", new Color(0f, 1f, 1f, 1f));
        line.SharedMaterial = m;
        line.UseWorldSpace = false;
        int n = (int)semgents;
        // One extra point closes the circle: with 100 segments of 3.6 degrees, point 100 lies on
        // point 0.
        line.PositionCount = n + 1;
        // Without a child the radius is 0.
        float d = Transform.ChildCount > 0 ? Transform.GetChild(0).LocalPosition.Z : 0f;
        for (int i = 0; i <= n; i++)
        {
            float a = i * 360f / semgents * MathF.PI / 180f;
            line.SetPosition(i, new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d));
        }
    }
}
