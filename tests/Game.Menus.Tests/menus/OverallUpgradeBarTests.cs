/*
 * Builds an `OverallUpgradeBar` by hand and checks how a stat value becomes a rank, a bar width
 * and a colour. `Make` supplies the named child sprites and texts, and the test then feeds
 * fractions of the stat's maximum sum.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class OverallUpgradeBarTests : GameRun
{
    // A bar of 300 inside its 304-wide background.
    OverallUpgradeBar Make()
    {
        _ = X.i;
        LoadUiScene();
        var go = new GameObject("bar") { Layer = UiBuilder.Layer };
        foreach (var name in (ReadOnlySpan<string>)["bg", "full", "up"])
            GameObject.Create(name, go.Transform, Vector3.Zero).AddComponent<SlicedSprite2D>().Dimensions = new Vector2(304f, 20f);
        GameObject.Create("text_rank", go.Transform, Vector3.Zero).AddComponent<TextMesh2D>();
        GameObject.Create("icon_rank_highlighted", go.Transform, Vector3.Zero).AddComponent<Sprite2D>();
        GameObject.Create("icon_rank", go.Transform, Vector3.Zero).AddComponent<Sprite2D>();
        // Added after its children exist; the following step gives it a frame to start before its
        // fields are read.
        var bar = go.AddComponent<OverallUpgradeBar>(b => b.type = OverallStatType.Damage);
        Step();
        return bar;
    }

    [Fact]
    public void Values_fall_into_fifteen_ranks_and_the_bars_show_the_progress_inside_the_rank()
    {
        var bar = Make();
        float sum = X.maxStatsSum[(int)OverallStatType.Damage];
        Assert.Equal(300f, bar.maxWidth);
        Assert.Equal(0f, bar.fullBar!.Dimensions.X);
        Assert.Equal(0f, bar.rankIconHighlighted!.Color.A);

        bar.setCurrentValue(sum * 0.5f);
        Assert.Equal("8", bar.levelText!.Text);
        // Fifteen ranks of 300 make 4500, and half of that is 2250 = 7 * 300 + 150. Ranks count
        // from zero, so the label reads 8.
        Assert.Equal((7, 150f), bar.rankOf(sum * 0.5f));
        // The full sum would start a sixteenth rank; it is held in the last one with a full bar.
        Assert.Equal((14, 300f), bar.rankOf(sum));
        StepSeconds(8f);
        Assert.Equal(150f, bar.fullBar.Dimensions.X, 0);

        // Within the current rank, a value beyond it fills the whole bar; a reversed fall turns red over the bar's end.
        bar.setUpgradeValue(sum * 0.52f);
        // 0.52 of 4500 is 2340, less the 2100 of seven full ranks: 240.
        Assert.Equal(300f * 15 * 0.52f - 7 * 300f, bar.upgradeBar!.Dimensions.X, 2);
        bar.setUpgradeValue(sum);
        Assert.Equal(300f, bar.upgradeBar.Dimensions.X);
        bar.setReverseUpgradeValue(sum * 0.49f);
        // Alpha is cleared on both sides, so only the colour itself is compared.
        Assert.Equal(bar.badColor.WithAlpha(0f), bar.upgradeBar.Color.WithAlpha(0f));

        // A new rank plays the circle and then glows the rank icon.
        bar.setCurrentValue(sum);
        Assert.Equal("15", bar.levelText.Text);
        Step();
        Assert.NotNull(GameObject.Find("expanding_circle_effect(Clone)"));
    }
}
