/*
 * Runs level hazards (slats, doors, fans, force fields and pits) inside a StructureRun and checks
 * their state, sounds and positions after a stated number of frames. A test places a hazard from
 * its template relative to the ship, steps the world, then reads the component's public fields.
 * Steps count as sixtieths of a second, so a wait in seconds and a wait in frames can be compared.
 * The order matters in the tests: several components take up their state in the first steps, and a
 * freeze must have finished before a position is recorded. Two pure functions, the fan's live arc
 * and the label's dots, are checked with plain values and no run.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class HazardTests
{
    /// <summary>
    /// The object hangs under the run's current piece, but its position is then set in world space:
    /// at the segment's height and aheadZ beyond where the ship is at the moment of the call.
    /// Frames run before the call therefore don't change the distance.
    /// </summary>
    static GameObject PlaceHazard(StructureRun run, string kind, float aheadZ, float x = 0f)
    {
        var obj = EngineObject.Instantiate(Resources.LoadTemplate(HazardContent.PathPrefix + kind)!, run.Piece.Transform);
        obj.Transform.Position = new Vector3(x, run.Common.segmentGenerator.segmentHeight, run.ShipPosition.Z + aheadZ);
        return obj;
    }

    [Fact]
    public void A_slat_breaks_on_its_fiftieth_hit_whatever_the_damage_and_goes_after_ten_blasts()
    {
        using var run = new StructureRun();
        var slat = PlaceHazard(run, "slats", 30000f).GetComponentInChildren<LamelScript>()!;
        run.Step();
        // The hits alternate between 1 and 5000, 25 of the one and 24 of the other, 120025 in
        // damage altogether. That the slat still stands shows that hits are counted and damage is
        // not.
        for (int i = 0; i < 49; i++) slat.hit(i % 2 == 0 ? 1f : 5000f);
        Assert.False(slat.IsSequenceRunning("Explode"));
        slat.hit(1f);
        Assert.True(slat.IsSequenceRunning("Explode"));
        // A hit beyond the fiftieth, while the explosion runs, must leave durability at 0 and not
        // take it below.
        slat.hit(1f);
        Assert.Equal(0f, slat.durability);
        run.StepSeconds(1.5f);
        Assert.False(slat.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_slat_or_door_wing_blinks_for_a_tenth_of_a_second_of_game_time_and_holds_it_while_frozen(bool doorWing)
    {
        using var run = new StructureRun();
        // Slat and door wing share this base, so one set of checks covers both; just the way of
        // hitting them differs.
        BlinkingPart part;
        Action hit;
        if (doorWing)
        {
            var door = PlaceHazard(run, "door", 30000f).GetComponent<DoorScript>()!;
            door.doorType = DoorScript.DoorType.shoot;
            var wing = door.GetComponentInChildren<door_wing>()!;
            (part, hit) = (wing, wing.hit);
        }
        else
        {
            var slat = PlaceHazard(run, "slats", 30000f).GetComponentInChildren<LamelScript>()!;
            (part, hit) = (slat, () => slat.hit(1f));
        }
        run.Step();
        var material = part.GetComponent<Renderer>()!.Material!;
        // Shader and colour are kept as a pair from before the hit, because a blink changes both
        // and must put both back.
        var look = (material.Shader, material.GetColor("_Color"));
        hit();
        Assert.Equal((part.blinkShader, part.blinkColor), (material.Shader, material.GetColor("_Color")));
        run.StepSeconds(0.15f);
        Assert.Equal(look, (material.Shader, material.GetColor("_Color")));
        // A frozen world holds the blink.
        Freeze(run);
        // The blink starts although the time scale is 0. Half a second of frames is five times its
        // length, so it would be over by now if it counted frames instead of game time.
        hit();
        run.StepSeconds(0.5f);
        Assert.Equal(part.blinkShader, material.Shader);
    }

    /// <summary>
    /// The live arc straddles zero, so it is two ranges, 0 to 30 and 330 to 360, with both 30 and
    /// 330 included. 180 is not live: a blade lying in the plane but pointing the opposite way
    /// doesn't count.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(30f, true)]
    [InlineData(30.5f, false)]
    [InlineData(329.5f, false)]
    [InlineData(330f, true)]
    [InlineData(359.9f, true)]
    [InlineData(180f, false)]
    public void A_fan_blade_is_live_within_thirty_degrees_of_the_ships_plane(float angle, bool live) =>
        Assert.Equal(live, fan_lamel_activator.IsLive(angle));

    /// <summary>
    /// Ninety frames pass before the scale is checked to be exactly 0. Callers take their readings
    /// after this returns, as things may still move while it runs.
    /// </summary>
    static void Freeze(StructureRun run)
    {
        run.Common.setGameTimeScale(0f);
        run.Step(90);
        Assert.Equal(0f, run.Common.gameTimeScale);
    }

    [Fact]
    public void A_fan_and_an_opening_door_stand_still_while_the_world_is_frozen()
    {
        using var run = new StructureRun();
        var fan = PlaceHazard(run, "fan", 30000f, -4000f).GetComponentInChildren<fanScript>()!;
        var door = PlaceHazard(run, "door", 5000f).GetComponent<DoorScript>()!;
        run.Step(12);
        Assert.True(door.active);
        var wing = door.Transform.Find("wing_R")!;
        Freeze(run);
        var (rotor, x) = (fan.Transform.LocalRotation, wing.LocalPosition.X);
        // The wing must have been caught part-way. At either end of its travel it would stand
        // still anyway, and the comparison after the next 30 frames would prove nothing.
        Assert.InRange(x, 1f, 6899f);
        run.Step(30);
        Assert.Equal(rotor, fan.Transform.LocalRotation);
        Assert.Equal(x, wing.LocalPosition.X);
    }

    /// <summary>
    /// Counts by clip name over the sounds played so far in the run. The count is cumulative, so a
    /// second start of the hack is expected to read 2, not 1.
    /// </summary>
    static int Plays(StructureRun run, AudioClip clip) => run.Run.Sound.PlayedClips().Count(n => n == clip.Name);

    [Fact]
    public void A_force_field_is_hacked_after_five_seconds_in_the_zone_and_leaving_early_starts_the_count_again()
    {
        using var run = new StructureRun();
        // The terminal stands 6000 in front of the gate: here it is level with the ship.
        var gate = PlaceHazard(run, "forcefield", 6000f);
        var ff = gate.GetComponent<forceField>()!;
        var collider = gate.Transform.Find("2D_collider")!.GameObject;
        run.Step(2);
        Assert.False(ff.waitingForPlayer);
        Assert.True(ff.playerInRange());
        Assert.Equal(1, Plays(run, HazardSounds.HackStart));
        Assert.Equal("Hacking", ff.hackTitle!.Text);
        // Up to here the count stood at 0 and the label had no dot. One more frame takes it just
        // above 0, which begins the first second and brings the first dot.
        run.Step();
        Assert.Equal("Hacking.", ff.hackTitle.Text);

        run.StepSeconds(3f);
        var terminal = ff.terminal!.Transform;
        var home = terminal.Position;
        // The terminal is moved out of reach instead of the ship, which has the same effect on the
        // range check and leaves the ship's flight alone.
        terminal.Position = home + new Vector3(9000f, 0f, 0f);
        run.Step();
        Assert.Equal(0f, ff.activeTime);
        Assert.Equal("Hack", ff.hackTitle.Text);
        Assert.Equal(1, Plays(run, HazardSounds.HackStop));

        terminal.Position = home;
        run.Step();
        Assert.Equal(2, Plays(run, HazardSounds.HackStart));
        // With the 3 seconds from before the break this makes 7.9, well over the 5 needed. The
        // field still stands, so leaving had thrown the earlier time away; the 0.3 seconds that
        // follow carry the new count past 5.
        run.StepSeconds(4.9f);
        Assert.False(ff.deactivated);
        Assert.True(collider.ActiveSelf);
        run.StepSeconds(0.3f);
        Assert.True(ff.deactivated);
        Assert.False(collider.ActiveSelf);
        Assert.Equal(1, Plays(run, HazardSounds.HackDone));
        run.StepSeconds(2f);
        Assert.Equal(0f, ff.rotation_speed);
    }

    [Fact]
    public void The_label_of_a_gate_built_with_a_level_s_track_stands_at_its_terminal_on_the_screen()
    {
        // The second level's track has a gate; it is built with the level, before the level's camera is there.
        using var run = new StructureRun(level: 1);
        var ff = Engine.World.AllComponents.OfType<forceField>().First();
        // The gate is moved under the current piece and then placed 6000 ahead of the ship, where
        // its terminal is in reach and in view. Its components were already set up by then, which
        // is the case under test.
        ff.Transform.SetParent(run.Piece.Transform, true);
        ff.Transform.Position = new Vector3(0f, run.Common.segmentGenerator.segmentHeight, run.ShipPosition.Z + 6000f);
        run.Step(3);
        var label = ff.hackTitle!;
        Assert.True(label.GameObject.ActiveInHierarchy);
        // The rotor's world position is projected through the main camera, which exists by now,
        // and the label must lie within half a unit of it on each screen axis.
        var terminal = Camera.Main!.WorldToScreenPoint(ff._rotor_transform!.Position);
        var at = label.Transform.Position;
        Assert.Equal(terminal.X, at.X, 0.5f);
        Assert.Equal(terminal.Y, at.Y, 0.5f);
    }

    [Fact]
    public void A_frozen_world_neither_advances_the_hack_nor_repeats_its_start_sound()
    {
        using var run = new StructureRun();
        var ff = PlaceHazard(run, "forcefield", 26000f).GetComponent<forceField>()!;
        Freeze(run);
        // The gate starts out of range and enters it after time has stopped. activeTime then stays
        // at 0 for 60 frames, and a count of 0 must not be taken for a fresh start on each of
        // them, so the sound is heard once.
        ff.Transform.Position = ff.Transform.Position with { Z = run.ShipPosition.Z + 6000f };
        run.Step(60);
        Assert.Equal(0f, ff.activeTime);
        Assert.Equal(1, Plays(run, HazardSounds.HackStart));
    }

    [Fact]
    public void Deactivating_the_terminal_plays_its_clip_backward_and_activating_it_forward()
    {
        using var run = new StructureRun();
        var ff = PlaceHazard(run, "forcefield", 6000f).GetComponent<forceField>()!;
        var terminal = ff.terminal!.Transform;
        run.StepSeconds(2f);
        float up = terminal.LocalPosition.Y;
        // The last argument is an integer here, so it means one decimal place; the 0.5f in the
        // label test is a tolerance.
        Assert.Equal(0f, up, 1);
        ff.deactivateTerminal();
        run.StepSeconds(0.6f);
        // Part-way down after 0.6 seconds, which shows that the terminal travels and does not jump
        // to its lower end at -2600.
        Assert.InRange(terminal.LocalPosition.Y, -2500f, -100f);
        run.StepSeconds(1.5f);
        Assert.Equal(-2600f, terminal.LocalPosition.Y, 1);
        ff.activateTerminal();
        run.StepSeconds(2f);
        Assert.Equal(0f, terminal.LocalPosition.Y, 1);
    }

    [Fact]
    public void A_pit_opens_as_the_camera_comes_near_raises_its_turret_and_switches_it_on()
    {
        using var run = new StructureRun();
        var pit = PlaceHazard(run, "pit", 4000f, 1500f).GetComponent<UndergroundCannon>()!;
        // Checked before a single step: the pit's meshes are merged while it is being
        // instantiated, and the merged objects hang directly under it.
        Assert.Contains(pit.Transform.Children, c => c.Name.StartsWith("grouped_mesh_"));
        run.Step();
        var cannon = pit.cannonScript!;
        Assert.False(cannon.Enabled);
        float low = pit.platform!.Transform.Position.Y;
        run.StepSeconds(3f);
        Assert.True(pit.active);
        Assert.True(cannon.Enabled);
        Assert.True(pit.platform.Transform.Position.Y > low + 500f);
        Assert.False(pit.movePlatform);
        // Enabled and active are separate states. The cannon's script is switched on once the
        // platform has risen, and the cannon has become active by the end of these two further
        // seconds.
        run.StepSeconds(2f);
        Assert.True(cannon.active);
    }

    /// <summary>
    /// The count is the time rounded up: 1 still gives one dot, 1.01 gives two and 4.01 gives five.
    /// At 5 the hack is complete and the dots go back to none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 1)]
    [InlineData(1.01f, 2)]
    [InlineData(4.01f, 5)]
    [InlineData(5f, 0)]
    public void The_hacking_label_shows_a_dot_for_every_second_begun(float time, int dots) => Assert.Equal(dots, forceField.Dots(time));
}
