/*
 * Builds a coloured text object from the template in its constructor and then answers the layout
 * calls of ListWindow. The window parents and places the object, sets the wrap width through
 * setFormatting, and only then reads getHeight to find where the next entry starts.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>A text entry of a list window, made from "prefabs/ui/text"; the window sets its wrap width.</summary>
public class ListDrawableText : ListDrawable
{
    public const string TemplatePath = "prefabs/ui/text";
    public const float TEXT_MESH_X = -230f;

    static readonly Color EntryColor = new(0.439f, 0.706f, 1f, 1f);

    public TextMesh2D textMesh;
    public GameObject textMeshGO;
    public string textContent;
    public float yOffset;

    public ListDrawableText(string text)
    {
        var template = Resources.LoadTemplate(TemplatePath)
            ?? throw new InvalidOperationException($"the list text template {TemplatePath} is not registered");
        // This x holds only until ListWindow lays the entry out, which puts it at local x 0.
        textMeshGO = EngineObject.Instantiate(template, new Vector3(TEXT_MESH_X, 0f, -7f), Quaternion.Identity);
        textMesh = textMeshGO.GetComponent<TextMesh2D>()
            ?? throw new InvalidOperationException($"the template {TemplatePath} has no text mesh");
        textContent = text ?? "";
        textMesh.Text = textContent;
        textMesh.Color = EntryColor;
        textMesh.Anchor = Anchor2D.UpperCenter;
        textMeshGO.Transform.LocalPosition = new Vector3(TEXT_MESH_X, 0f, -7f);
    }

    public void resetColor() => textMesh.Color = Color.White;

    /// <summary>Wraps at <paramref name="wordWrap"/> pixels; the text's markup is always read.</summary>
    public void setFormatting(int wordWrap) => textMesh.WordWrapWidth = wordWrap;

    public void setYOffset(float val) => yOffset = val;

    public float getWidth() => 0f;

    /// <summary>
    /// Measures textContent and not the mesh's current Text, so the two must be changed together.
    /// </summary>
    public float getHeight() => textMesh.GetEstimatedSize(textContent).Y + yOffset;

    public GameObject getGO() => textMeshGO;
}
