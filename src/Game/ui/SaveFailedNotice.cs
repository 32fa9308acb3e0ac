using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The player's notice that a save did not reach the disk: a short panel near the top of the screen, drawn by a camera
/// of its own above the scene, its windows, the result window and the loading overlay, for a few seconds of real time (a dialog or slow motion must not hold
/// it), then gone. It outlives a scene change, as a save is often the last thing before one (the level's MENU, the
/// result window), and it takes no touch, so play goes on under it.
/// </summary>
[UpdateOrder(FrameOrder.Windows)]
public class SaveFailedNotice : Component
{
    public const string TemplatePath = "prefabs/SaveFailedNotice";
    public const float ShownSeconds = 4f;

    /// <summary>How far below the top of the screen its centre stands, in UI units: clear of the HUD's top row.</summary>
    public const float BelowTop = 230f;

    /// <summary>A layer no other camera draws, and a camera above every other one.</summary>
    public const int Layer = 12;
    public const float CameraDepth = 30f;

    public TextMesh2D? text;
    float shown;

    /// <summary>Makes the notice in the current scene with the text <paramref name="textId"/>, set when this returns.</summary>
    public static SaveFailedNotice Show(string textId)
    {
        var template = Resources.LoadTemplate(TemplatePath)
            ?? throw new InvalidOperationException($"the notice template {TemplatePath} is not registered");
        var go = Instantiate(template, Vector3.Zero, Quaternion.Identity);
        DontDestroyOnLoad(go);
        var notice = go.GetComponent<SaveFailedNotice>()
            ?? throw new InvalidOperationException($"the template {TemplatePath} has no SaveFailedNotice on its root");
        if (notice.text != null) notice.text.Text = LocalizationManager.GetText(textId);
        return notice;
    }

    protected override void Update()
    {
        shown += Time.UnscaledDeltaTime;
        if (shown >= ShownSeconds) Destroy(GameObject);
    }
}
