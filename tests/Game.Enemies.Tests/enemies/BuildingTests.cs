/*
 * Checks how buildings and destructible parts take hits, burst, leave wrecks, drop credits and
 * count toward the destroyed structures. StructureRun supplies the world: Place puts a structure
 * on a track piece, Step advances frames and ComeRoundAgain brings the piece back for another
 * pass. The Building helper prepares a building with known health and confirms that it is on the
 * screen, because a hit elsewhere is ignored. Counts and credits are compared with values read
 * beforehand, as they belong to the whole run and not to one structure.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class BuildingTests
{
    static DestructableBuilding Building(StructureRun run, string name, float aheadZ = 6000f, float gunDelay = 0f)
    {
        var b = run.Place(name, aheadZ, 800f).GetComponent<DestructableBuilding>()!;
        b.gunDelay = gunDelay;
        // A fixed 1500 hit points let the tests leave a building with exactly one point. The
        // health and gun delay are set before the piece comes round, ahead of the pass that is
        // tested.
        b.setHP(1500f);
        run.ComeRoundAgain(1);
        run.Step();
        // Checked here so that a badly placed building fails with its position, and not later as a
        // hit that mysteriously did nothing.
        Assert.True(run.Common.isPoinInScreen(b.screenPos), $"{b.screenPos} off screen");
        return b;
    }

    [Fact]
    public void A_building_goes_down_in_bursts_its_wreck_on_the_second_and_credits_and_the_count_at_the_end()
    {
        using var run = new StructureRun();
        var b = Building(run, "destructable");
        int total = run.Common.totalStructures, before = run.Common.structuresDestroyed;
        // 1499 of 1500 leaves one point and the building standing. The next hit brings it to
        // exactly zero, which already counts as destroyed.
        b.hit(1499f);
        Assert.True(b.isActive());
        b.hit(1f);
        Assert.True(b.destroyPrepinac);
        // Destruction is a sequence: the flag goes up with the hit, but the wreck and the credits
        // need later frames.
        Assert.False(b.corpse!.ActiveSelf);
        Assert.Equal(0, run.LiveCredits());
        // Hits during the destruction blink it but start nothing more.
        b.hit(100f);
        // StepUntil returns the number of frames it took, so the wreck must show between 0.05 and
        // 0.1 s after the hit.
        Assert.InRange(run.StepUntil(() => b.corpse.ActiveSelf, 0.5f, "the wreck never showed"), 3, 6);
        Assert.False(b.model!.ActiveSelf);
        run.StepUntil(() => run.LiveCredits() > 0, 0.5f, "the building left no credits");
        // Credits appear before the building is counted. The count follows within the next eight
        // frames.
        Assert.Equal(before, run.Common.structuresDestroyed);
        run.Step(8);
        Assert.Equal(before + 1, run.Common.structuresDestroyed);
        Assert.False(b.isActive());
        // A destroyed building still belongs to the total, so the total must not shrink as the
        // destroyed count grows.
        Assert.Equal(total, run.Common.totalStructures);
    }

    [Fact]
    public void A_destroyed_building_stays_a_wreck_without_gun_collision_or_a_second_count_when_its_piece_comes_round()
    {
        using var run = new StructureRun();
        var b = Building(run, "laser", 6000f, gunDelay: 0.2f);
        // Longer than the gun delay of 0.2 s, so the gun is known to work before the building
        // falls.
        run.StepSeconds(0.5f);
        Assert.True(b.gun!.ActiveSelf);
        b.hit(99999f);
        run.StepSeconds(1f);
        int destroyed = run.Common.structuresDestroyed, total = run.Common.totalStructures;

        run.ComeRoundAgain();
        // Ten times the gun delay, so a gun that started again with the new pass would have shown
        // by now.
        run.StepSeconds(2f);
        Assert.False(b.isActive());
        Assert.False(b.gun.ActiveSelf);
        Assert.False(b.GetComponent<check2Dcollision>()!.Enabled);
        Assert.True(b.corpse!.ActiveSelf);
        Assert.False(b.model!.ActiveSelf);
        int credits = run.LiveCredits();
        b.hit(99999f);
        run.StepSeconds(1f);
        Assert.Equal(destroyed, run.Common.structuresDestroyed);
        Assert.Equal(total, run.Common.totalStructures);
        // Credits already lying about may vanish in this second, so the number may fall but must
        // not rise.
        Assert.True(run.LiveCredits() <= credits);
    }

    [Fact]
    public void A_destruction_cut_short_by_the_piece_leaving_still_ends_in_one_counted_wreck()
    {
        using var run = new StructureRun();
        var b = Building(run, "destructable");
        int before = run.Common.structuresDestroyed;
        b.hit(99999f);
        // No step runs between the hit and the piece's return, so the destruction is interrupted
        // before any of its later stages.
        run.ComeRoundAgain();
        run.StepSeconds(1f);
        // Exactly one more: the interrupted destruction is neither lost nor counted again on the
        // new pass.
        Assert.Equal(before + 1, run.Common.structuresDestroyed);
        Assert.True(b.corpse!.ActiveSelf);
        Assert.False(b.isActive());
    }

    [Fact]
    public void A_hit_on_a_building_off_the_screen_does_nothing()
    {
        using var run = new StructureRun();
        var b = Building(run, "destructable");
        // The position is overwritten by hand and no step follows before the hit, so no frame can
        // work it out anew.
        b.screenPos = new Vector2(0f, 500f);
        float hp = b.health;
        b.hit(500f);
        Assert.Equal(hp, b.health);
    }

    [Fact]
    public void Each_building_flashes_its_warning_light_on_its_own_material()
    {
        using var run = new StructureRun();
        var a = run.Place("destructable", 6000f).GetComponentInChildren<BuildingWarning>()!;
        // Seven frames' head start puts the two lights at different points of their flash. On a
        // shared material both would read the same alpha.
        run.Step(7);
        var b = run.Place("destructable", 6000f, 2000f).GetComponentInChildren<BuildingWarning>()!;
        run.Step();
        Assert.NotSame(a.lightMaterial, b.lightMaterial);
        Assert.NotEqual(a.lightMaterial!.GetColor("_TintColor").A, b.lightMaterial!.GetColor("_TintColor").A);
    }

    [Theory]
    // its wreck: shown in its place (true) or the part left dark (false); its explosion scale; its credit basis
    [InlineData(true, 1.5f, 100)]
    [InlineData(false, 0.5f, 0)]
    public void A_destroyed_part_bursts_drops_three_tenths_of_its_credits_and_leaves_its_wreck(bool swap, float scale, int credits)
    {
        using var run = new StructureRun();
        var grey = new Color(0.5f, 0.5f, 0.5f, 1f);
        var t = new Template("test/part", () =>
        {
            var go = new GameObject("part");
            // Built inactive, so that the part does not come to life until it has been placed and
            // attached to its piece.
            go.SetActive(false);
            go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(new Vector3(300f, 300f, 300f), Color.White);
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Legacy Shaders/Diffuse", "part") { Color = grey };
            go.AddComponent<check2Dcollision>();
            GameObject.Create("corpse", go.Transform, Vector3.Zero);
            // The callback fills in the part's settings as it is added, so they are in place
            // before the object is switched on.
            go.AddComponent<DestructablePart>(p =>
            {
                p.health = 100f;
                p.destroy = swap;
                p.explosionScale = scale;
                p.creditsDrop = credits;
            });
            return go;
        });
        var obj = EngineObject.Instantiate(t, run.ShipPosition + new Vector3(0f, 0f, 5000f), Quaternion.Identity);
        // Passing true keeps the world position while the piece becomes the parent.
        obj.Transform.SetParent(run.Piece.Transform, true);
        obj.SetActive(true);
        run.Step();
        var part = obj.GetComponent<DestructablePart>()!;
        var corpse = part.corpse!;
        int Live(GameObject[] pool) => pool.Count(o => o.ActiveSelf);
        // Coins are counted by value, because one drop may mix small and big ones: a big coin
        // counts as bigCoinValue small ones.
        int Coins() => Live(run.Pool.coin_pool) + PlayerData.bigCoinValue * Live(run.Pool.coin_big_pool);
        var c = run.Common;
        var (bursts, fragments, coins) = (Live(c.enemyExplosionPool), Live(c.fragmentExplosionPool), Coins());

        part.hit(1e6f);
        // The explosion count is the whole part of the scale plus one: 1.5 gives two bursts and
        // 0.5 gives one.
        Assert.Equal((int)scale + 1, Live(c.enemyExplosionPool) - bursts);
        Assert.Equal(1, Live(c.fragmentExplosionPool) - fragments);
        run.StepSeconds(0.3f);
        // Three tenths of a basis of 100 is 30, and the interval is worked out from that. Its
        // upper end is exclusive, so the highest allowed value is one less.
        var range = c.getCoinInterval((int)(credits * 0.3f));
        if (credits > 0) Assert.InRange(Coins() - coins, (int)range.X, (int)range.Y - 1);
        else Assert.Equal(coins, Coins());

        Assert.False(part.isRunning);
        Assert.Equal(!swap, obj.ActiveSelf);
        Assert.Equal(swap, corpse.GameObject.ActiveInHierarchy);
        // The wreck moves from the part to the track piece. Left under the part, it would be
        // hidden along with it.
        if (swap) Assert.Same(run.Piece.Transform, corpse.Parent);
        else
        {
            // Without a swap the part stays visible and darkens from the 0.5 grey it was built
            // with, while its script and collision switch off.
            Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1f), part.model_materials[0].GetColor("_Color"));
            Assert.False(part.Enabled || part.collision!.Enabled);
        }
    }

    [Fact]
    public void A_destructible_part_without_a_renderer_of_its_own_is_refused_when_it_is_made()
    {
        using var run = new StructureRun();
        var t = new Template("test/part", () =>
        {
            var go = new GameObject("bare_part");
            // The object has no MeshRenderer, and the part already refuses this while it is being
            // instantiated, not at its first hit.
            go.AddComponent<DestructablePart>(p => p.health = 100f);
            return go;
        });
        var e = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(t));
        Assert.Contains("no renderer", e.Message);
    }

    [Fact]
    public void The_ships_guns_bring_down_a_building_in_their_line_of_fire()
    {
        using var run = new StructureRun();
        // Placed at zero sideways, straight ahead of the ship. The test never calls hit, so the
        // damage has to come from the ship's own shots.
        var b = run.Place("destructable", 7000f, 0f).GetComponent<DestructableBuilding>()!;
        run.Step();
        run.StepSeconds(15f);
        Assert.True(b.destroyed, $"health {b.health} of {b.max_hp}, screen {b.screenPos}");
    }
}
