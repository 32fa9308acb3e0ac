/*
 * Plays story dialogs from script text to closed window, checking what the player sees and what
 * the world does meanwhile. A script is split by X.seperateStoryID, the level controller's
 * showDialog opens a DialogManager window from it, and taps bring in its lines until one more tap
 * closes it. Whether a dialog is open shows in the controller's dialog flag, in X.i.activeDialog
 * and in two time scales, so the tests check them together. The order matters: fly the ship in,
 * open the dialog, lift the finger, step frames until a line may appear, then tap.
 */
using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>The dialog scripts, the dialog window's freeze and release, and the tutorial's end.</summary>
public class DialogTests
{
    static readonly Vector2 Finger = new(360, 400);

    /// <summary>
    /// A script is a comma-separated list of a text id followed by a speaker in brackets. One
    /// malformed item rejects the whole script: "A[Character_1],B" gives null, not a single item.
    /// An unknown speaker still splits, because the splitter does not check names.
    /// </summary>
    [Theory]
    [InlineData("A[Character_1]", "A:Character_1")]
    [InlineData("A[Character_2],B[Character_3]", "A:Character_2|B:Character_3")]
    [InlineData("A[Unknown_9]", "A:Unknown_9")]
    [InlineData("A[Character_1],B", null)]
    [InlineData("A", null)]
    [InlineData("[Character_1]", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Scripts_split_into_text_ids_and_speakers(string? script, string? expected)
    {
        var items = X.seperateStoryID(script);
        // Null stays null instead of becoming "", so a rejected script cannot be mistaken for one
        // that split into no items.
        Assert.Equal(expected, items == null ? null : string.Join("|", items.Select(i => i.stringID + ":" + i.face)));
    }

    [Fact]
    public void Every_script_splits_and_every_text_exists_in_the_table()
    {
        using var run = Level(0);
        // Pins the size of the script table, so adding or removing a script means changing this
        // number too.
        Assert.Equal(29, DialogManager.ScriptNames.Count);
        foreach (var name in DialogManager.ScriptNames)
        {
            Assert.True(DialogManager.TryGetScript(name, out var script));
            var items = X.seperateStoryID(script);
            Assert.NotNull(items);
            foreach (var item in items!)
            {
                Assert.NotEqual("", LocalizationManager.GetText(item.stringID));
                // Stricter than the splitter, which lets "Unknown_9" through: a mistyped speaker
                // in the table is caught here.
                Assert.Matches("^Character_[1-4]$", item.face);
            }
        }
        Assert.Equal(4, X.seperateStoryID(DialogManager.STORY_13_1)!.Length);
    }

    /// <summary>
    /// Starts a level as for a player past the tutorial, with the start dialog off unless asked
    /// for. Otherwise that window could be the one FindObjectOfType returns instead of the one a
    /// test opens.
    /// </summary>
    static GameRun Level(int level, bool start = false) => GameRun.Level(x =>
    {
        Store.Current.SetInt("tutorialLevel", 1);
        x.Level = level;
        x.showStartDialog = start;
    });

    [Fact]
    public void A_dialog_freezes_the_world_advances_on_taps_and_releases_it_when_closed()
    {
        using var run = Level(12);
        run.FlyIn(Finger);
        var c = run.Common;
        Assert.True(c.showDialog(1));
        Assert.True(c.dialog);
        Assert.True(X.i.activeDialog);
        // Both scales are 0, yet the lines below still appear, so the window's own timing must not
        // depend on them.
        Assert.Equal((0f, 0f), (c.gameTimeScale, c.playerTimeScale));
        var window = EngineObject.FindObjectOfType<DialogManager>()!;
        Assert.Equal(4, window.dialogsData.Count);
        Assert.Equal(DialogManager.DialogOrientation.Right, window.dialogsData[2].orientation);

        // Lifts the finger that steered the ship, so that the next Tap counts as a new press.
        run.Input.Lift();
        run.Step(10);
        // A tap before the first line has appeared does nothing.
        Tap(run);
        // Ten frames are a sixth of a second, short of the half second that passes before the
        // first line, so the tap must neither bring a line in nor close the window.
        Assert.Equal(0, window.dialogToShow);
        run.Step(30);
        Assert.Equal(1, window.dialogToShow);
        for (int k = 0; k < 3; k++) Tap(run);
        // Three taps take the count from 1 to 4, the whole script. The world must stay frozen
        // here, since it is the next tap, with no line left to bring in, that closes the window.
        Assert.Equal(4, window.dialogToShow);
        // The scroll follows the newest line and stays a fraction of the content.
        var scroll = window.Transform.Find("ScrollableArea_Vertical")!.GameObject.GetComponent<ScrollArea2D>()!;
        Assert.InRange(scroll.getPercent(), 0.01f, 1f);
        Assert.True(c.dialog);
        Assert.Equal((0f, 0f), (c.gameTimeScale, c.playerTimeScale));
        Tap(run);
        Assert.False(c.dialog);
        Assert.False(X.i.activeDialog);
        Assert.Equal((1f, 1f), (c.gameTimeScale, c.playerTimeScale));
        // The flags and time scales are released by the tap itself; the window object is only
        // required to be gone a step later.
        run.Step();
        Assert.Null(EngineObject.FindObjectOfType<DialogManager>());
    }

    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(true, false, 0.7f)]
    [InlineData(false, true, 0.7f)]
    public void Only_the_tutorial_s_dialog_after_the_ship_s_death_darkens_the_screen_fully(bool tutorial, bool dead, float alpha)
    {
        using var run = GameRun.Level(x =>
        {
            Store.Current.SetInt("tutorialLevel", tutorial ? 0 : 1);
            x.Level = 3;
        }, tutorial: tutorial);
        run.FlyIn(Finger);
        // The ship's state is set before the window is made. The window is made directly from one
        // fixed script, so the three rows differ only in tutorial and health.
        if (dead) run.Ship.health = 0;
        var window = X.createTobrinDialog(run.Common.Transform, run.Common, DialogManager.TUTORIAL_2_1)!;
        // A second and a half lets the backdrop finish fading in, so the alpha read next is its
        // final one.
        run.Step(90);
        Assert.Equal(alpha, window.backgroundSprite!.Color.A, 0.001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_line_tapped_past_while_its_bubble_slides_in_moves_with_its_bubble(int item)
    {
        using var run = Level(12);
        run.FlyIn(Finger);
        run.Input.Lift();
        Assert.True(run.Common.showDialog(1));
        // The first line starts to slide in half a second after the window opens; each tap brings in the next.
        run.Step(item == 0 ? 31 : 60);
        var window = EngineObject.FindObjectOfType<DialogManager>()!;
        for (int k = 0; k < item; k++)
        {
            Tap(run);
            run.Step(k + 1 < item ? 40 : 1);
        }
        var line = window.dialogsData[item].dialogItem;
        // Text and bubble both move during the slide, so their difference, not their positions,
        // shows whether they move as one.
        Vector3 Offset() => line.text.Transform.Position - line.textBg.Transform.Position;
        // Mid-slide: the tap shows this line's text at once and brings in the next.
        Tap(run);
        Assert.True(line.text.GameObject.ActiveInHierarchy);
        var sliding = Offset();
        run.Step(40);
        Assert.Equal(Offset(), sliding);
    }

    /// <summary>
    /// The boss's flip dialog is built with the level and hidden until the fight asks for it (so that opening it
    /// allocates nothing); opened, it is what a window built at that moment is: the same place, items, backdrop,
    /// and the same parts shown and drawn. Asked for a second time it is built then, as every dialog was.
    /// </summary>
    [Fact]
    public void A_dialog_built_with_the_level_opens_as_one_built_when_it_is_asked_for()
    {
        using var run = Level(9);
        run.FlyIn(Finger);
        run.Input.Lift();
        var c = run.Common;
        // Building the window ahead must not count as opening it: no flag may be set while it
        // waits hidden.
        Assert.False(X.i.activeDialog || DialogManager.isVisible || c.dialog);
        // Built, hidden, under the level controller.
        Assert.Single(c.GetComponentsInChildren<DialogManager>(includeInactive: true));
        // The first opening uses up the prepared window, leaving none under the controller, so the
        // second has to build its own and serves as the reference.
        var ready = Shown(run, c);
        Assert.Empty(c.GetComponentsInChildren<DialogManager>(includeInactive: true));
        var fresh = Shown(run, c);
        // Without a drawn part, two equally blank windows would compare as equal and the test
        // would prove nothing.
        Assert.Contains(ready, l => l.Contains("drawn True", StringComparison.Ordinal));
        Assert.Equal(fresh, ready);
    }

    /// <summary>Opens the level's dialog 2, lets its first line and the backdrop come in, describes it and taps it away.</summary>
    static List<string> Shown(GameRun run, CommonScript c)
    {
        Assert.True(c.showDialog(2));
        Assert.True(c.dialog && X.i.activeDialog && DialogManager.isVisible);
        run.Step(90);
        var window = EngineObject.FindObjectOfType<DialogManager>()!;
        var p = window.Transform.Position;
        // Positions are rounded to a tenth and the alpha to a hundredth, so tiny float differences
        // do not make two windows differ. The renderers' order counts, as the lists are compared
        // line by line.
        var lines = new List<string>
        {
            $"window {p.X:F1} {p.Y:F1} {p.Z:F1}, {window.dialogsData.Count} items, {window.dialogToShow} shown, backdrop {window.backgroundSprite?.Color.A:F2}",
        };
        foreach (var r in window.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            var q = r.Transform.Position;
            lines.Add($"{r.GameObject.Name} on {r.IsActiveAndEnabled} drawn {r.IsVisible} at {q.X:F1} {q.Y:F1} {q.Z:F1}");
        }
        // Taps until the window goes, whatever its number of lines. The limit of 10 turns a window
        // that will not close into a failed assertion instead of an endless loop.
        for (int k = 0; k < 10 && EngineObject.FindObjectOfType<DialogManager>() != null; k++)
        {
            Tap(run);
            run.Step(40);
        }
        Assert.Null(EngineObject.FindObjectOfType<DialogManager>());
        Assert.False(c.dialog || X.i.activeDialog || DialogManager.isVisible);
        return lines;
    }

    /// <summary>Every line of a dialog with speakers on both sides wraps inside its own bubble, and each item's parts keep within its height.</summary>
    [Fact]
    public void Each_speech_stays_inside_its_bubble_on_either_side_and_its_plate_inside_its_item()
    {
        using var run = Level(12);
        run.FlyIn(Finger);
        Assert.True(run.Common.showDialog(1));
        run.Input.Lift();
        run.Step(40);
        for (int k = 0; k < 3; k++) Tap(run);
        run.Step(90);

        var items = EngineObject.FindObjectsOfType<DialogItem>();
        Assert.Equal(4, items.Count);
        // Makes sure a right-hand speaker is among the items, or the mirrored case would go
        // untested.
        Assert.Contains(items, i => i.data?.orientation == DialogManager.DialogOrientation.Right);
        foreach (var item in items)
        {
            var bubble = item.textBg;
            float edge = bubble.Transform.Position.X, width = bubble.EffectiveDimensions.X * bubble.Transform.LossyScale.X;
            // A mirrored bubble can have a negative width, extending left from its position: an
            // edge at 700 with width -500 spans 200 to 700. Min and Max put the sides in order for
            // both cases.
            float left = MathF.Min(edge, edge + width), right = MathF.Max(edge, edge + width);
            float textLeft = item.text.Transform.Position.X;
            // Uses the wrap width, not the measured text, so the check covers the longest line the
            // wrapping allows.
            float textRight = textLeft + item.text.WordWrapWidth * item.text.Transform.LossyScale.X;
            Assert.True(textLeft >= left + 10f && textRight <= right - 10f,
                $"{item.data?.orientation}: text {textLeft}..{textRight} in bubble {left}..{right}");
            // Its name plate stays within the item's own height, clear of the item above.
            var plate = item.nameBg;
            // The plate's position is its centre, so half its height is added, while an item's
            // position is its bottom and takes the full height.
            float plateTop = plate.Transform.Position.Y + plate.EffectiveDimensions.Y / 2f;
            float itemTop = item.Transform.Position.Y + item.getHeight();
            Assert.True(plateTop <= itemTop, $"plate top {plateTop} above the item's top {itemTop}");
        }
    }

    /// <summary>
    /// One press and one release at the same point. The finger must be up beforehand, or the press
    /// is not a new one.
    /// </summary>
    static void Tap(GameRun run)
    {
        run.Touch(Finger, held: true);
        run.Touch(Finger, held: false);
    }

    [Fact]
    public void A_missing_script_opens_nothing_and_freezes_nothing()
    {
        using var run = Level(3);
        run.FlyIn(Finger);
        var c = run.Common;
        Assert.False(c.showDialog(7));
        Assert.True(run.Logged("dialog Exception "));
        Assert.False(c.dialog);
        Assert.False(X.i.activeDialog);
        Assert.Null(EngineObject.FindObjectOfType<DialogManager>());
        // Dialog 1 opens on level 12, so here it is the level number that has no script, and the
        // answer is again false, not an exception.
        X.i.Level = 20;
        Assert.False(c.showDialog(1));
    }

    [Fact]
    public void A_broken_script_leaves_no_window_and_no_frozen_world()
    {
        using var run = Level(0);
        run.FlyIn(Finger);
        // The first item is well formed and the second has no speaker, so the whole script is
        // refused before a window or a frozen state can remain.
        Assert.Null(X.createTobrinDialog(run.Common.Transform, run.Common, "STORY_1_1[Character_2],broken"));
        Assert.False(X.i.activeDialog);
        Assert.False(run.Common.dialog);
        Assert.Null(EngineObject.FindObjectOfType<DialogManager>());
    }

    [Fact]
    public void The_start_dialog_opens_at_level_start_and_once()
    {
        using var run = Level(0, start: true);
        // Opening the dialog clears the request, which is what keeps it from opening again.
        Assert.False(X.i.showStartDialog);
        var window = EngineObject.FindObjectOfType<DialogManager>();
        Assert.NotNull(window);
        Assert.Equal(3, window!.dialogsData.Count);
        // The items carry the level number counted from 1, while X.Level counts from 0.
        Assert.All(window.dialogsData, d => Assert.Equal(1, d.level));
        Assert.True(run.Common.dialog);
    }

    [Fact]
    public void The_tutorials_death_dialog_ends_the_tutorial_into_the_menu_scene()
    {
        using var run = GameRun.Level(tutorial: true);
        run.FlyIn(Finger);
        var c = run.Common;
        // Past the start dialog.
        var start = EngineObject.FindObjectOfType<DialogManager>();
        // A start dialog would swallow the taps meant for the death dialog, so it is tapped away
        // first; the finger then goes down again to steer.
        if (start != null) { run.Input.Lift(); run.Step(40); Tap(run); run.Input.TouchDown(Finger); run.Step(5); }
        c.playerScript.health = 0;
        Assert.True(c.showDialog(3));
        run.Input.Lift();
        run.Step(40);
        for (int k = 0; k < 3; k++) Tap(run);
        // Closing the dialog stores the tutorial as done, leaves tutorial mode and asks for the
        // start dialog again, so the first real level opens with its story. The scene change
        // follows some frames later.
        Assert.Equal(1, Store.Current.GetInt("tutorialLevel"));
        Assert.False(X.i.tutorialMode);
        Assert.True(X.i.showStartDialog);
        run.Step(10);
        Assert.Equal("first_scene", SceneManager.ActiveSceneName);
    }
}
