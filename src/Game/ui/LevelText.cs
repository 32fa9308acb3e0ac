using System.Globalization;

namespace Starward.Game;

/// <summary>Writes "LEVEL" and the level's number into its label on its first frame, on a plate fitted to it.</summary>
public class LevelText : Component
{
    public TextMesh2D? text;
    /// <summary>The HUD plate behind the caption, fitted once the text is in.</summary>
    public SlicedSprite2D? plate;

    protected override void Start()
    {
        text ??= GetComponent<TextMesh2D>();
        if (text == null) return;
        text.Text = LocalizationManager.GetText("LEVEL") + " " + (X.i.Level + 1).ToString(CultureInfo.InvariantCulture);
        if (plate != null) HudPlate.Fit(plate, text, new System.Numerics.Vector2(10f, 5f));
    }
}
