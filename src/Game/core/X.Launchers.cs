namespace Starward.Game;

public sealed partial class X
{
    // Added for the ship's death sequence; the level controller's launcher stubs supersede this file.
    /// <summary>Opens the result window; the window itself does not exist yet, so only the request is logged.</summary>
    public static void createTobrinResultWindow(ResultScreenDelegate theDelegate, bool success, int credits, int credits_total,
        int killed, int killed_total, int structures) =>
        Log.Info($"result window requested: {(success ? "success" : "failed")}, credits {credits}, killed {killed}, structures {structures}");
}
