namespace Starward.Game;

/// <summary>
/// Look-ups in the boss's object tree. A template without one of the named children or components is a broken
/// asset: it is refused when it is built, with the name of what is missing, rather than failing in the fight.
/// </summary>
public static class BossTree
{
    public static Transform Child(Transform parent, string path) =>
        parent.Find(path) ?? throw new InvalidOperationException($"the boss part \"{parent.GameObject.Name}\" has no child \"{path}\"");

    public static T Part<T>(Transform owner) where T : class =>
        owner.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"the boss part \"{owner.GameObject.Name}\" has no {typeof(T).Name}");

    /// <summary>The object's own copy of its renderer's second material, the glow that the fades write.</summary>
    public static Material Glow(GameObject obj)
    {
        var r = Part<Renderer>(obj.Transform);
        if (r.MaterialCount < 2) throw new InvalidOperationException($"the boss part \"{obj.Name}\" has no second material to fade");
        return r.Materials[1];
    }

    /// <summary>A balance value scaled once for the level, as the part's health and its full health.</summary>
    public static void SetHitPoints(DestructablePart part, float value)
    {
        float scaled = CommonScript.Instance.getScaledValue(value, PlayerData.healthScaleStart, PlayerData.healthScalePercentage);
        part.health = part.max_hp = scaled;
    }
}
