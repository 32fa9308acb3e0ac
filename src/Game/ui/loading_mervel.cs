using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The loading screen. On the boot scene's object it starts the game: the game state, the loading text and a tip,
/// then after one second the first real scene. Made from its template by <see cref="X.showLoading"/>, it is the
/// overlay that covers a scene change while the loader turns its circle; it goes away with its scene.
/// </summary>
public class loading_mervel : Component
{
    public const string TemplatePath = "prefabs/loading";
    public const string BootSceneName = "loading_scene";

    /// <summary>Degrees the circle turns per call of <see cref="doAnim"/>.</summary>
    public const float ANIM_SPEED = 2f;

    public GameObject? txt_loading;
    public GameObject? rotating_circle;
    public GameObject[] objTip = [];
    public float animRotation;

    /// <summary>Makes an overlay at the top level of the current scene; its set-up has run when this returns.</summary>
    public static loading_mervel createScreen()
    {
        var template = Resources.LoadTemplate(TemplatePath)
            ?? throw new InvalidOperationException($"the loading overlay template {TemplatePath} is not registered");
        UIUnits.EnsureCamera();
        float ratio = X.i.ratioW;
        var go = Instantiate(template, new Vector3(Screen.Width * 0.5f / ratio, Screen.Height * 0.5f / ratio, -150f), Quaternion.Identity);
        return go.GetComponent<loading_mervel>()
            ?? throw new InvalidOperationException($"the template {TemplatePath} has no loading_mervel on its root");
    }

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        var x = X.i;
        Transform.Position = new Vector3(Screen.Width * 0.5f / x.ratioW, Screen.Height * 0.5f / x.ratioW, -400f);
        var text = txt_loading?.GetComponent<TextMesh2D>();
        if (text != null) text.Text = LocalizationManager.GetText(LString.LOADING);
        if (SceneManager.ActiveSceneName == BootSceneName) StartSequence(loadNextScene(), nameof(loadNextScene));
        Log.Info("awakej");
    }

    protected override void OnEnable()
    {
        Log.Info("awakej enablej");
        if (objTip.Length == 0) return;
        int shown = Rand.Range(0, objTip.Length);
        // Exactly one tip: one drawn at an earlier enable goes out.
        for (int k = 0; k < objTip.Length; k++)
            if (k != shown && objTip[k].ActiveSelf) objTip[k].SetActive(false);
        objTip[shown].SetActive(true);
    }

    protected override void OnDisable() => X.destroyLoading();

    /// <summary>Shows the current angle, then advances it; never wrapped.</summary>
    public void doAnim()
    {
        if (rotating_circle != null) rotating_circle.Transform.LocalEulerAngles = new Vector3(0f, 0f, animRotation);
        animRotation += ANIM_SPEED;
    }

    /// <summary>The boot: one second of scaled time, then the level while the tutorial is pending, else the menu.</summary>
    IEnumerator loadNextScene()
    {
        // The wait's frames make what the first scene's build can do without, so its own frame stays short.
        SceneManager.PrepareScene(NextScene());
        yield return Wait.Seconds(1f);
        var load = SceneManager.LoadSceneAsync(NextScene());
        yield return SceneLoader.SpinUntilDone(this, load);
    }

    static string NextScene() => X.i.IsTutorial() ? "gameScene" : "first_scene";
}
