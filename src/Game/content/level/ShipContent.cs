namespace Starward.Game;

/// <summary>The player's ship as the level scene carries it: the root "player" with its flying child "_tank_Fly".</summary>
public static class ShipContent
{
    /// <summary>Builds the ship under <paramref name="parent"/> (or at the top level) and returns its root.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("player");
        if (parent != null) root.Transform.SetParent(parent, false);
        var fly = new GameObject("_tank_Fly") { Tag = "Player" };
        fly.Transform.SetParent(root.Transform, false);
        return root;
    }
}
