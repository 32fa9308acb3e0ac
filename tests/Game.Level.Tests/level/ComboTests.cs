namespace Starward.Game.Tests;

public sealed class ComboTests
{
    static int Voices(GameRun run) => run.Sound.PlayedClips().FindAll(c => c.StartsWith("combo_", StringComparison.Ordinal)).Count;

    /// <summary>One frame in which the ship's guns kill nothing that would add to the chain.</summary>
    static void StepWithoutGuns(GameRun run)
    {
        run.Ship.activeGuns = false;
        run.Step();
    }

    [Theory]
    // kills, frames between two kills, the chain at the end, voices called out
    [InlineData(20, 114, 20, 1)]   // 1.9 s apart: the chain holds
    [InlineData(20, 126, 1, 0)]    // 2.1 s apart: every kill starts a new chain
    [InlineData(19, 6, 19, 0)]
    [InlineData(30, 6, 30, 2)]
    [InlineData(51, 3, 51, 4)]     // the 51st kill brings nothing more
    public void Quick_kills_build_a_chain_that_calls_out_at_twenty_thirty_forty_and_fifty(int kills, int gap, int chain, int voices)
    {
        using var run = GameRun.ShipLevel();
        var combo = ComboManager.Instance;
        for (int k = 0; k < kills; k++)
        {
            for (int f = 0; k > 0 && f < gap; f++) StepWithoutGuns(run);
            combo.addCombo();
        }
        Assert.Equal(chain, combo.combo);
        Assert.Equal(voices, Voices(run));
    }

    [Theory]
    // the chain length, the flashes it brings
    [InlineData(20, 1)]
    [InlineData(30, 2)]
    [InlineData(40, 2)]
    [InlineData(50, 3)]
    [InlineData(21, 0)]
    public void A_called_out_chain_flashes_the_scene_light(int kills, int flashes)
    {
        using var run = GameRun.ShipLevel();
        var combo = ComboManager.Instance;
        var light = run.Common.sceneLight!;
        for (int k = 1; k < kills; k++) combo.addCombo();
        float before = light.Intensity;
        combo.addCombo();
        Assert.Equal(MathF.Min(2f, before + 0.3f * flashes), light.Intensity, 4);
    }

    [Fact]
    public void The_chain_survives_a_pause_of_player_time()
    {
        using var run = GameRun.ShipLevel();
        var combo = ComboManager.Instance;
        combo.addCombo();
        run.Common.dialog = true;
        for (int f = 0; f < 300; f++) StepWithoutGuns(run);
        run.Common.dialog = false;
        StepWithoutGuns(run);
        Assert.Equal(1, combo.combo);
    }
}
