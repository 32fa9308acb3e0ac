/*
 * Checks the level controller's arithmetic with a fresh GameRun per case: percentage scaling by
 * level, the screen ratios with the two tests built on the screen size, and the enemy id counter.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public class ControllerScalingTests
{
    [Theory]
    // Hit points: from level number 2 on, 14 % per level.
    [InlineData(100, 2, 14, 0, 100)]
    [InlineData(100, 2, 14, 1, 114)]
    [InlineData(100, 2, 14, 2, 128)]
    [InlineData(100, 2, 14, 5, 170)]
    // Damages: from level number 5 on, 11 % per level.
    [InlineData(100, 5, 11, 3, 100)]
    [InlineData(100, 5, 11, 4, 111)]
    [InlineData(100, 5, 11, 9, 166)]
    public void Level_scaling_grows_by_the_percentage_from_its_start_level(float val, int level, float percentage, int levelIndex, float expected)
    {
        // The level index counts from zero and the start level from one, so start level 5 first
        // pays out at index 4. Growth is linear: index 9 is six steps, 100 + 6 × 11 = 166.
        using var run = GameRun.Level(x => x.Level = levelIndex);
        Assert.Equal(expected, run.Common.getScaledValue(val, level, percentage), 3);
    }

    [Theory]
    [InlineData(1080, 1920, 1.5f, 1.5f)]
    [InlineData(540, 1280, 0.75f, 1f)]
    [InlineData(720, 1560, 1f, 1.21875f)]
    public void Screen_ratios_follow_the_screen_size_and_the_screen_tests_use_it(int width, int height, float ratioW, float ratioH)
    {
        // The reference screen is 720 × 1280, so 1560 high gives 1560 / 1280 = 1.21875.
        using var run = GameRun.Level(width: width, height: height);
        var c = run.Common;
        Assert.Equal(ratioW, c.ratioW, 5);
        Assert.Equal(ratioH, c.ratioH, 5);

        // Both side edges count as outside: x = 0 and x = width fail, width − 1 passes.
        Assert.True(c.isPoinInScreen(new Vector2(width - 1, height - 1)));
        Assert.False(c.isPoinInScreen(new Vector2(width, height / 2)));
        Assert.False(c.isPoinInScreen(new Vector2(0, height / 2)));
        Assert.True(c.isPoinInShootingArea(new Vector2(2 * width - 1, 1.2f * height - 1)));
        // The lower limits, one width to the left and a fifth of the height below, are themselves
        // outside.
        Assert.False(c.isPoinInShootingArea(new Vector2(-width, 0)));
        Assert.False(c.isPoinInShootingArea(new Vector2(0, -0.2f * height)));
    }

    [Fact]
    public void Enemy_ids_count_from_zero_in_each_level()
    {
        using var run = GameRun.Level();
        Assert.Equal(0, run.Common.getId());
        Assert.Equal(1, run.Common.getId());
        Assert.Equal(2, run.Common.getId());
    }
}
