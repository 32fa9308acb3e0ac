using System.Globalization;

namespace Starward.Game;

/// <summary>Writes "LEVEL" and the level's number into its label on its first frame.</summary>
public class LevelText : Component
{
    public TextMesh2D? text;

    protected override void Start()
    {
        text ??= GetComponent<TextMesh2D>();
        if (text != null) text.Text = LocalizationManager.GetText("LEVEL") + " " + (X.i.Level + 1).ToString(CultureInfo.InvariantCulture);
    }
}
