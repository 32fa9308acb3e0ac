using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The dark plate behind a HUD text, so that it reads over fire, red enemies and bright ground alike. It is fitted to
/// the text as laid out, so a balance that gains digits stays on its plate.
/// </summary>
public static class HudPlate
{
    public const string Sprite = "hud_plate";

    /// <summary>The plate as a sliced sprite of the level's HUD sprites, behind its text.</summary>
    public static SlicedSprite2D Add(GameObject go)
    {
        var plate = go.AddComponent<SlicedSprite2D>();
        plate.SetSprite(LevelUiSprites.Collection, Sprite);
        plate.SetBorder(0.35f, 0.35f, 0.35f, 0.35f);
        return plate;
    }

    /// <summary>Centres <paramref name="plate"/> on the text and sizes it to the text plus <paramref name="margin"/> on every side.</summary>
    public static void Fit(SlicedSprite2D plate, TextMesh2D text, Vector2 margin)
    {
        var bounds = text.Mesh.Bounds;
        var z = plate.Transform.LocalPosition.Z;
        plate.Transform.LocalPosition = new Vector3(bounds.Center.X, bounds.Center.Y, z);
        plate.Dimensions = new Vector2(bounds.Size.X, bounds.Size.Y) + 2f * margin;
    }
}
