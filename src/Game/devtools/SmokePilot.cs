using System.Numerics;
namespace Starward.Game;

/// <summary>
/// The finger of a piloted smoke run: the playtest's scripted <see cref="Pilot"/>.
/// From the pause frame on, if one is given, the finger lifts, taps the level's pause button once (or, while a story
/// dialog is open, presses the back key) and rests, so the settings window stays open to be looked at.
/// </summary>
public sealed class SmokePilot(int? pauseAt)
{
    readonly Pilot pilot = new();
    readonly ScriptedInput rest = new();
    const int TapAfter = 10;

    public InputFrame Next(int n)
    {
        if (pauseAt is not int at || n < at) return pilot.Next(n);
        // Up first: the lifted finger pauses the level and brings the button in; the tap comes once it is there.
        // A story dialog holds the level and shows no pause button: the back key opens the settings over it.
        if (n - at == TapAfter && DialogManager.isVisible) rest.PressBack();
        else if (n - at is TapAfter or TapAfter + 1 && PauseButton() is { } button) rest.TouchDown(button);
        else rest.Lift();
        return rest.Next();
    }

    /// <summary>The screen point of the pause button while it shows.</summary>
    static Vector2? PauseButton()
    {
        var menu = EngineObject.FindObjectOfType<GameMenu>();
        var hit = menu?.pauseButton.Transform.Find("hit");
        var cam = UIManager2D.FindCamera(GameScene.WindowLayer);
        if (hit == null || cam == null || !hit.GameObject.ActiveInHierarchy) return null;
        return UICamera2D.WorldToScreenPoint(cam, hit.Position);
    }
}
