using System.Numerics;

namespace Starward.Game;

/// <summary>Moves four items of the main menu to the top edge of the screen when the scene starts.</summary>
public class MainMenuCamera : Component
{
    public GameObject? upperButton, settingsButton, instructionsButton, creditsItem;

    bool placed;

    protected override void OnEnable()
    {
        if (placed) return;
        placed = true;
        float top = Screen.Height / X.i.ratioW;
        setY(creditsItem, top);
        if (creditsItem != null) setY(upperButton, creditsItem.Transform.Position.Y - 50f);
        setY(settingsButton, top);
        setY(instructionsButton, top);
    }

    static void setY(GameObject? go, float y)
    {
        if (go == null) return;
        var p = go.Transform.Position;
        go.Transform.Position = new Vector3(p.X, y, p.Z);
    }
}
