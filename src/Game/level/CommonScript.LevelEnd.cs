using System.Collections;
using System.Numerics;

namespace Starward.Game;

// The level's story dialogs, its success sequence and every scene change that starts in a level.
public partial class CommonScript
{
    /// <summary>The story has dialogs for the first twenty levels only.</summary>
    public const int StoryLevels = 20;

    /// <summary>The scene load in flight; a second request while it runs starts nothing.</summary>
    bool sceneLoadStarted;

    /// <summary>Starts the success sequence unless the game is over.</summary>
    public void EndRound()
    {
        if (gameOver) return;
        StartSequence(IEndRound(), nameof(IEndRound));
    }

    /// <summary>Slow motion, the end dialog, the fly-off, the totals, the result window, the next level and its save.</summary>
    IEnumerator IEndRound()
    {
        if (endOfRound) yield break;
        paused = false;
        setGameTimeScale(1);
        endOfRound = true;
        yield return Wait.Seconds(1);

        setGameTimeScale(0.1f);
        setPlayerTimeScale(0.1f);
        yield return Wait.Seconds(0.5f);

        camScript?.EnableMotionBlur(true);
        playerScript?.activateTrail(true);
        int endDialog = levelEndDialog();
        if (endDialog > 0 && X.i.Level < StoryLevels) showDialog(endDialog);
        yield return Wait.Seconds(1);

        while (dialog) yield return Wait.Seconds(0.1f);

        if (camScript != null) camScript.fieldOfWiev = 63;
        setGameTimeScale(1.5f);
        setPlayerTimeScale(1.5f);
        if (player != null && camScript != null)
        {
            var p = player.Transform.Position;
            camScript.setDestination(p.X, p.Z + 20000);
        }
        playSound(flyByAudio, 1);
        musicFadeOut = 1.5f;
        musicVolume = 0;
        targetSpeed = 0;
        yield return Wait.Seconds(1);

        var x = X.i;
        addLevelTotals();
        playSound(winSound, 1);
        silent = true;
        yield return Wait.Seconds(0.5f);

        X.createTobrinResultWindow(this, true, coinsCollected, x.totalCoins, enemiesKilled, x.totalKills, structuresDestroyed);
        x.showStartDialog = true;
        // A flown-through tutorial is over as its death dialog would end it; the first level is still to play.
        if (x.IsTutorial()) finishTutorial();
        else x.Level = X.saturatingAdd(x.Level, 1);
        X.saveData();
        yield return Wait.Seconds(3);
    }

    // What of this level's counts the lifetime totals already hold (a death before a continue added them once).
    int kills_counted, coins_counted;

    /// <summary>Adds what the level brought since the totals were last raised, so nothing is counted twice.</summary>
    public void addLevelTotals()
    {
        X.i.addToTotals(enemiesKilled - kills_counted, coinsCollected - coins_counted);
        kills_counted = enemiesKilled;
        coins_counted = coinsCollected;
    }

    /// <summary>
    /// The level's end-dialog number, 0 for none. The table holds one entry per level index, so the same entry says
    /// whether there is one and which it is (the segment-set index would pick another level's entry).
    /// </summary>
    int levelEndDialog()
    {
        var table = segmentGenerator?.levelEndDialog;
        int level = X.i.Level;
        if (table == null || level < 0 || level >= table.Length) return 0;
        return Math.Max(0, table[level]);
    }

    /// <summary>Opens dialog <paramref name="id"/> of the current level; true when a window opened.</summary>
    public bool showDialog(int id)
    {
        var x = X.i;
        if (preparedDialogs.Remove(id, out var ready))
        {
            Log.Info(ready.line);
            if (ready.window.IsAlive && x.Level < StoryLevels)
            {
                ready.window.showPrepared();
                return true;
            }
        }
        else Log.Info(DialogLine(id));
        if (x.Level >= StoryLevels) return false;
        if (!DialogManager.TryGetScript(DialogScriptName(id), out var script))
        {
            Log.Info("dialog Exception no dialog script named " + DialogScriptName(id));
            return false;
        }
        return X.createTobrinDialog(Transform, this, script) != null;
    }

    // Dialogs that open during the boss fight, built with the level and hidden, with the line their opening logs.
    readonly Dictionary<int, (DialogManager window, string line)> preparedDialogs = new();

    /// <summary>
    /// Builds dialog <paramref name="id"/> of this level now, hidden, so that <see cref="showDialog"/> opens it
    /// without building anything (the fight's dialogs); nothing when the level has no such dialog.
    /// </summary>
    public void prepareDialog(int id)
    {
        if (preparedDialogs.ContainsKey(id) || X.i.Level >= StoryLevels) return;
        if (!DialogManager.TryGetScript(DialogScriptName(id), out var script)) return;
        var window = X.prepareTobrinDialog(Transform, this, script);
        if (window != null) preparedDialogs[id] = (window, DialogLine(id));
    }

    static string DialogLine(int id) => "DIALOG " + id;

    static string DialogScriptName(int id)
    {
        var x = X.i;
        return x.IsTutorial() ? "TUTORIAL_" + id + "_1" : "STORY_" + (x.Level + 1) + "_" + id;
    }

    /// <summary>The dialog window is shown: the world and the ship stop at once while the engine runs on.</summary>
    public void dialogShown()
    {
        dialog = true;
        playerTimeScale = gameTimeScale = 0;
        Time.TimeScale = 1;
    }

    /// <summary>The dialog's last line was tapped away: full pace at once, and the tutorial's end after its death dialog.</summary>
    public void dialogClosed()
    {
        dialog = false;
        musicDuringDialog = false;
        playerTimeScale = gameTimeScale = 1;
        if (winOnDialogClose) EndRound();

        var x = X.i;
        if (x.IsTutorial() && playerScript != null && playerScript.health <= 0)
        {
            finishTutorial();
            loadScene("first_scene");
            x.showStartDialog = true;
        }
    }

    /// <summary>The tutorial never comes back: its key is stored and the ship's speed comes from the items again.</summary>
    void finishTutorial()
    {
        Store.Current.SetInt("tutorialLevel", 1);
        var x = X.i;
        x.tutorialMode = false;
        x.RecalculateSpeed();
    }

    public void resultScreenRetryClicked() => loadScene(SceneNames.Level);

    public void resultScreenContinueClicked() => loadScene("first_scene");

    public void resultScreenMenuClicked()
    {
        X.i.enterShopAtStart = true;
        loadScene("first_scene");
    }

    /// <summary>Leaves the level for the named scene behind the loading overlay; once only, later requests start nothing.</summary>
    public void loadScene(string scene)
    {
        Time.TimeScale = 1;
        if (sceneLoadStarted || SceneManager.IsLoadPending)
        {
            Log.Info("scene load to " + scene + " ignored: a scene load is already running");
            return;
        }
        sceneLoadStarted = true;
        StartSequence(loadSceneSequence(scene), nameof(loadSceneSequence));
    }

    /// <summary>True once this level has started leaving for another scene.</summary>
    public bool isLeaving => sceneLoadStarted;

    IEnumerator loadSceneSequence(string scene)
    {
        var spin = SceneLoader.Load(scene);
        // The overlay is made for a UI-unit camera; in the level that is the windows' camera.
        var overlay = X.currentLoading;
        if (overlay != null && overlay.IsAlive) UIUnits.SetLayer(overlay.GameObject, SceneNames.WindowLayer);
        Time.TimeScale = 1;
        return spin;
    }

    public void CreateRateDialog()
    {
        var template = Resources.LoadTemplate(RateDialog.TemplatePath);
        if (template == null)
        {
            Log.Warn("rate dialog: no template at " + RateDialog.TemplatePath);
            return;
        }
        // Centred in UI units, so it stands in the middle of every screen, not only of the 720 × 1280 one.
        var screen = UIUnits.ScreenSize;
        Instantiate(template, new Vector3(screen.X * 0.5f, screen.Y * 0.5f, -340), Quaternion.Identity);
    }
}
