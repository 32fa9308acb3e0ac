using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The scripted pilot of the benchmark and the playtest. In flight it keeps the finger held and steers from what
/// the screen shows: away from enemy shots, mines and missiles about to reach the ship, clear of enemies it would
/// ram, and otherwise under the nearest enemy so the guns hit it. While a story dialog or a window waits, it lifts
/// the finger and taps: the dialog anywhere, the result window on its CONTINUE button (or, after a failed level,
/// its UPGRADE button, which leads to the menu), and closes the rating request over it.
/// </summary>
public sealed class Pilot
{
    // The host's input is fed through a script, one queued frame at a time.
    readonly ScriptedInput script = new();
    readonly PilotSteering steering;

    public Pilot() => steering = new PilotSteering();

    /// <summary>A pilot with a person's limits: it acts on the screen as it was <paramref name="reactionMs"/> ago, its finger no faster than a hand.</summary>
    public Pilot(int reactionMs) => steering = new PilotSteering(Frames(reactionMs));

    /// <summary>Whole frames of the fixed frame time in a span of milliseconds.</summary>
    public static int Frames(int ms) => (int)MathF.Round(ms / 1000f / HeadlessHost.FrameTime);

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
        var rate = EngineObject.FindObjectOfType<RateDialog>();
        bool waiting = result != null || rate != null || WindowsManager.isAnyWindowVisible() || (cmn != null && cmn.dialog) || X.i.activeDialog;
        if (waiting)
        {
            // Down for two frames, up for ten: one tap every 0.2 s.
            var at = (rate != null ? Close(rate) : result != null ? WayOut(result) : null) ?? new Vector2(w * 0.5f, h * 0.5f);
            if (frame % 12 < 2) script.TouchDown(at);
            else script.Lift();
            steering.Release();
        }
        else if (cmn == null)
        {
            // Outside the level (the boot scene, the menu) the finger rests.
            script.Lift();
            steering.Release();
        }
        else
        {
            script.TouchDown(steering.Finger(cmn, w, h));
        }
    }

    /// <summary>The screen point of the rate dialog's close button, which stands over the result window.</summary>
    static Vector2? Close(RateDialog rate)
    {
        var button = rate.Transform.FindDeep("btn_close");
        var cam = UIManager2D.FindCamera(rate.GameObject.Layer);
        if (button == null || cam == null) return null;
        return UICamera2D.WorldToScreenPoint(cam, button.Position);
    }

    /// <summary>The screen point of the result window's way on: CONTINUE, else UPGRADE; none while neither shows.</summary>
    static Vector2? WayOut(ResultScreen result)
    {
        var button = result.btn_continue is { ActiveInHierarchy: true } ? result.btn_continue
            : result.btn_menu is { ActiveInHierarchy: true } ? result.btn_menu : null;
        if (button == null || result.resultScreenCam == null) return null;
        return UICamera2D.WorldToScreenPoint(result.resultScreenCam, button.Transform.Position);
    }
}
