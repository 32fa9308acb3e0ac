using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The scripted pilot of the benchmark and the playtest: the finger held low on the screen, weaving the ship left
/// and right; while a story dialog or a window waits, it lifts the finger and taps: the dialog anywhere, the result
/// window on its CONTINUE button (or, after a failed level, its UPGRADE button, which leads to the menu).
/// </summary>
public sealed class Pilot
{
    const int Period = 360;

    // The host's input is fed through a script, one queued frame at a time.
    readonly ScriptedInput script = new();

    public InputFrame Next(int frame)
    {
        Queue(frame);
        return script.Next();
    }

    void Queue(int frame)
    {
        float w = Screen.Width, h = Screen.Height;
        var cmn = GameObject.Find("Common")?.GetComponent<CommonScript>();
        var result = EngineObject.FindObjectOfType<ResultScreen>();
        bool waiting = result != null || WindowsManager.isAnyWindowVisible() || (cmn != null && cmn.dialog) || X.i.activeDialog;
        if (waiting)
        {
            // Down for two frames, up for ten: one tap every 0.2 s.
            var at = (result != null ? WayOut(result) : null) ?? new Vector2(w * 0.5f, h * 0.5f);
            if (frame % 12 < 2) script.TouchDown(at);
            else script.Lift();
        }
        else if (cmn == null)
        {
            // Outside the level (the boot scene, the menu) the finger rests.
            script.Lift();
        }
        else
        {
            script.TouchDown(Weave(frame % Period, w, h));
        }
    }

    /// <summary>The screen point of the result window's way on: CONTINUE, else UPGRADE; none while neither shows.</summary>
    static Vector2? WayOut(ResultScreen result)
    {
        var button = result.btn_continue is { ActiveInHierarchy: true } ? result.btn_continue
            : result.btn_menu is { ActiveInHierarchy: true } ? result.btn_menu : null;
        if (button == null || result.resultScreenCam == null) return null;
        return UICamera2D.WorldToScreenPoint(result.resultScreenCam, button.Transform.Position);
    }

    /// <summary>Centre to the left over 90 frames, across to the right over 180, back to the centre over 90.</summary>
    static Vector2 Weave(int t, float w, float h)
    {
        Vector2 centre = new(w * 0.5f, h * 0.25f), left = new(w * 0.15f, h * 0.22f), right = new(w * 0.85f, h * 0.3f);
        if (t < 90) return Vector2.Lerp(centre, left, t / 90f);
        if (t < 270) return Vector2.Lerp(left, right, (t - 90) / 180f);
        return Vector2.Lerp(right, centre, (t - 270) / 90f);
    }
}
