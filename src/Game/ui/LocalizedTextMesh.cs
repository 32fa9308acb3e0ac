namespace Starward.Game;

/// <summary>
/// Shows one text id of the text table on the text mesh of its object, looked up each time it is enabled: templates
/// are built before the game state has loaded the tables, and the text is read once the object is shown.
/// </summary>
public class LocalizedTextMesh : Component
{
    public string textId = "";

    protected override void OnEnable()
    {
        var mesh = GetComponent<TextMesh2D>();
        if (mesh != null) mesh.Text = LocalizationManager.GetText(textId);
    }
}
