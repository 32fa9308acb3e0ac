namespace Starward.Game;

/// <summary>
/// The scene, layer and object names the behaviour finds things by. The content builds its scenes to these names,
/// so it depends on the behaviour and not the other way round.
/// </summary>
public static class SceneNames
{
    /// <summary>The level scene.</summary>
    public const string Level = "gameScene";

    /// <summary>The layer of the level's screen-space objects (shots, pickups, screen-layer explosions) and its pixel camera.</summary>
    public const int ScreenLayer = UICamera2D.DefaultLayer;

    /// <summary>The HUD's layer: screen pixels under a camera that stands still (the screen layer's camera scrolls).</summary>
    public const int HudLayer = 7;

    /// <summary>
    /// The layer of the damage shown on the screen (cracked glass, blood corners, red flash): screen pixels under a
    /// still camera that draws before the screen layer's, so the shots a player must dodge stay on top of it.
    /// </summary>
    public const int DamageLayer = 11;

    /// <summary>The layer of the level's windows (dialogs, in-game menu, settings, rate dialog, loading overlay), in UI units.</summary>
    public const int WindowLayer = 6;

    /// <summary>The hangar's ship model, its ship and the two parents of the part swap clips.</summary>
    public const string HangarModel = "hangarModel_new_anim";
    public const string HangarShip = "raketa";
    public const string HangarLeavingParent = "leaving_animation_parent";
    public const string HangarArrivingParent = "arriving_animation_parent";

    /// <summary>The hangar ship's part swap clips.</summary>
    public const string WeaponsLeavingClip = "weapons_leaving";
    public const string ArmorArrivingClip = "armor_arriving";
}
