using System.Globalization;
using System.Text;

namespace Starward.Game;

/// <summary>
/// The naming rules the shop's part swaps rely on, checked when the hangar ship is built: for every prefix exactly
/// three direct children of the ship whose names contain it, named prefix + 1, 2 and 3 (so no hull part carries a
/// prefix); on each of them a "zoomCamCenter" and the sparkle points in pairs, all without meshes.
/// </summary>
public static class HangarShipCheck
{
    /// <summary>Throws with every broken rule listed when the ship under <paramref name="ship"/> breaks one.</summary>
    public static void Validate(Transform ship, IReadOnlyList<string> prefixes)
    {
        var problems = new StringBuilder();
        foreach (var prefix in prefixes)
        {
            var found = new List<Transform>();
            for (int i = 0; i < ship.ChildCount; i++)
            {
                var c = ship.GetChild(i);
                if (c.GameObject.Name.Contains(prefix, StringComparison.Ordinal)) found.Add(c);
            }
            if (found.Count != 3)
                problems.Append(CultureInfo.InvariantCulture, $"\n  \"{prefix}\": {found.Count} parts carry the prefix, exactly 3 must ({Names(found)})");
            for (int level = 1; level <= 3; level++)
            {
                string name = prefix + level.ToString(CultureInfo.InvariantCulture);
                var model = found.Find(t => t.GameObject.Name == name);
                if (model == null)
                {
                    problems.Append(CultureInfo.InvariantCulture, $"\n  \"{name}\" is missing");
                    continue;
                }
                CheckModel(model, problems);
            }
        }
        if (problems.Length > 0)
            throw new InvalidOperationException($"the hangar ship \"{ship.GameObject.Name}\" breaks the part naming rules:{problems}");
    }

    static void CheckModel(Transform model, StringBuilder problems)
    {
        string name = model.GameObject.Name;
        if (model.GameObject.GetComponent<MeshFilter>() == null)
            problems.Append(CultureInfo.InvariantCulture, $"\n  \"{name}\" has no mesh");
        var zoom = model.Find(menuMainScript.ZoomCenterName);
        if (zoom == null) problems.Append(CultureInfo.InvariantCulture, $"\n  \"{name}\" has no \"{menuMainScript.ZoomCenterName}\"");
        var left = model.Find("sparklesL");
        var right = model.Find("sparklesR");
        if ((left == null) != (right == null))
            problems.Append(CultureInfo.InvariantCulture, $"\n  \"{name}\" has only one of \"sparklesL\" and \"sparklesR\"");
        foreach (var point in (ReadOnlySpan<Transform?>)[zoom, left, right])
            if (point != null && point.GameObject.GetComponent<MeshFilter>() != null)
                problems.Append(CultureInfo.InvariantCulture, $"\n  \"{name}/{point.GameObject.Name}\" must be an empty point, not a mesh");
    }

    static string Names(List<Transform> found)
    {
        var names = new string[found.Count];
        for (int i = 0; i < found.Count; i++) names[i] = found[i].GameObject.Name;
        return string.Join(", ", names);
    }
}
