/*
 * Exercises the level controller's shared effects: pooled explosions, light flashes, sounds, music
 * and the helpers that collect and change materials. Each test starts a level of its own, calls
 * the controller directly and then reads the engine objects or the record of played sounds. Where
 * an effect wears off by itself, the test steps enough frames for it to settle and checks the
 * resting value.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public class ControllerEffectsTests
{
    /// <summary>
    /// Relies on the search leaving out deactivated objects: pool entries switch themselves off
    /// when played out, so this counts the entries in use and not the pool's size.
    /// </summary>
    static int ActiveShotExplosions()
    {
        int n = 0;
        foreach (var e in EngineObject.FindObjectsOfType<HTExplosion>())
            if (e.GameObject.Name.StartsWith("explosion_shot", StringComparison.Ordinal)) n++;
        return n;
    }

    [Fact]
    public void Explosion_pools_hand_out_free_entries_and_skip_when_exhausted()
    {
        using var run = GameRun.Level();
        run.Step();
        var c = run.Common;
        Assert.Equal(0, ActiveShotExplosions());
        // One request more than the pool's 20 entries: the last one must be dropped quietly,
        // without an exception or a new entry.
        for (int i = 0; i < 21; i++) c.addExplosion(new Vector3(100 + i, 200, 1), 5, ExplosionType.SHOT);
        Assert.Equal(20, ActiveShotExplosions());

        // A shot explosion keeps its template's size; the others take the one asked for.
        var shot = EngineObject.FindObjectsOfType<HTExplosion>().Find(e => e.GameObject.Name.StartsWith("explosion_shot", StringComparison.Ordinal))!;
        Assert.Equal(new Vector3(70, 70, 70), shot.getSize());
        // The number cast to the type must end up in the explosion_enemy_1 pool, with the size and
        // position asked for.
        c.addExplosion(new Vector3(0, 0, 3000), 2000, (ExplosionType)42);
        var big = EngineObject.FindObjectsOfType<HTExplosion>().Find(e => e.GameObject.Name.StartsWith("explosion_enemy_1", StringComparison.Ordinal))!;
        Assert.Equal(new Vector3(2000, 2000, 2000), big.getSize());
        Assert.Equal(new Vector3(0, 0, 3000), big.Transform.Position);

        // Played out, the entries deactivate themselves and are free again.
        run.Step(120);
        Assert.Equal(0, ActiveShotExplosions());
        c.addExplosion(Vector3.Zero, 1, ExplosionType.SHOT);
        Assert.Equal(1, ActiveShotExplosions());
    }

    [Fact]
    public void Light_flashes_are_capped_at_two_and_low_quality_adds_none()
    {
        using var run = GameRun.Level();
        run.Step();
        var c = run.Common;
        var light = c.sceneLight!;
        Assert.Equal(1f, light.Intensity);
        c.addExpLight(1);
        c.addExpLight(1);
        Assert.Equal(2f, light.Intensity);
        c.addExpLight(1);
        Assert.Equal(2f, light.Intensity);
        run.Step(180);
        Assert.Equal(1f, light.Intensity, 2);

        run.Camera.LOW_QUALITY = true;
        c.addExpLight(1);
        Assert.Equal(1f, light.Intensity, 2);
        // The intensity is put above the cap by hand. Even in low quality, where nothing is added,
        // the call must still bring it down to 2.
        light.Intensity = 2.5f;
        c.addExpLight();
        Assert.Equal(2f, light.Intensity);
    }

    [Fact]
    public void Sound_gate_honours_the_setting_and_the_level_mute()
    {
        using var run = GameRun.Level();
        run.Step();
        var c = run.Common;
        var clip = LevelSounds.Drop;
        var source = c.Transform.Find("sounds/coins")!.GameObject.GetComponent<AudioSource>()!;

        // The volume falls in a straight line to zero at the range, which is 25000 unless given: 1
        // - 12500 / 25000 = 0.5, then 0 at the full range, and 1 - 500 / 1000 = 0.5 with a range
        // passed in.
        c.playSoundByDistance(clip, 12500);
        c.playSoundByDistance(clip, 25000);
        c.playSoundByDistance(clip, 500, 1000);
        var drops = run.Sound.Played.Where(p => p.Clip == clip.Name).Select(p => p.Volume).ToArray();
        Assert.Equal([0.5f, 0f, 0.5f], drops);

        run.Sound.Clear();
        c.silent = true;
        c.playSound(clip, 1);
        c.playSoundByDistance(clip, 0);
        Assert.Empty(run.Sound.Played);
        // The level mute stops clips played in the world, but not interface sounds or a source
        // played directly, hence two entries. The sound setting, tested next, stops all three.
        c.playSoundUI(clip, 1);
        c.playSound(source);
        Assert.Equal(2, run.Sound.Played.Count);

        run.Sound.Clear();
        c.silent = false;
        X.i.soundsSetting = X.Setting.Off;
        c.playSound(clip, 1);
        c.playSoundUI(clip, 1);
        c.playSound(source);
        Assert.Empty(run.Sound.Played);
    }

    [Fact]
    public void Coin_sounds_rise_in_pitch_even_with_sound_off_and_sink_back_while_idle()
    {
        using var run = GameRun.Level(x => x.soundsSetting = X.Setting.Off);
        run.Step();
        var c = run.Common;
        var coins = c.Transform.Find("sounds/coins")!.GameObject.GetComponents<AudioSource>();
        Assert.NotEmpty(coins);
        c.playCoinSound();
        c.playCoinSound();
        Assert.All(coins, s => Assert.Equal(1.1f, s.Pitch, 4));
        Assert.DoesNotContain(run.Sound.Played, p => p.Clip == LevelSounds.Coin.Name);
        // A second without coins lets the pitch sink from 1.1 to its resting value, which may lie
        // slightly under 1 but not above it.
        run.Step(60);
        Assert.All(coins, s => Assert.InRange(s.Pitch, 0.99f, 1.0f));
    }

    [Fact]
    public void Music_plays_only_with_music_on_and_holds_while_the_world_stands()
    {
        // The inner block disposes the silent level before the second one starts, so the two never
        // run side by side.
        using (var off = GameRun.Level(x => x.musicSetting = X.Setting.Off))
        {
            off.Step(5);
            Assert.DoesNotContain(off.Sound.Played, p => p.Clip.StartsWith("music_", StringComparison.Ordinal));
        }

        using var run = GameRun.Level();
        run.Step(5);
        var music = run.Common.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.StartsWith("music_", music.Clip!.Name);
        // An open dialog makes the world stand, and the music must follow within two frames by
        // dropping its pitch to 0.
        run.Common.dialog = true;
        run.Step(2);
        Assert.Equal(0f, music.Pitch);
    }

    [Fact]
    public void Object_materials_list_the_own_renderer_first_then_descendants_depth_first()
    {
        using var run = GameRun.Level();
        const string diffuse = "Legacy Shaders/Diffuse";
        var root = MeshObject("root", null, diffuse);
        var a = MeshObject("a", root, diffuse);
        var skipped = new GameObject("no renderer");
        // This object has no renderer and adds nothing to the list, but the search must still go
        // through it to reach the one below.
        skipped.Transform.SetParent(a.Transform, false);
        var deep = MeshObject("deep", skipped, diffuse);
        MeshObject("other shader", root, "Particles/Alpha Blended");
        var b = MeshObject("b", root, diffuse);

        var found = CommonScript.getObjectMaterials(root, diffuse);
        Assert.Equal(["root", "a", "deep", "b"], found.Select(m => m.Name).ToArray());

        // Every descendant's material is tinted (the other shader's too), the object's own is not.
        var tinted = CommonScript.descendantMaterials(root);
        // The four are a, deep, the one with the other shader, and b. The root is left out, as is
        // the object without a renderer.
        Assert.Equal(4, tinted.Count);
        CommonScript.changeSpecularShaderColor(tinted, new Color(0.1f, 0.1f, 0.1f));
        Assert.Equal(Color.White, root.GetComponent<Renderer>()!.Material!.Color);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), deep.GetComponent<Renderer>()!.Material!.Color);

        // The descendants change to the dissolve shader and receive both of its textures, while
        // the root keeps its shader.
        CommonScript.changeToCorpseMaterial(root, new Color(0.05f, 0.05f, 0.05f));
        var wreck = b.GetComponent<Renderer>()!.Material!;
        Assert.Equal("Dissolve/Diffuse", wreck.Shader);
        Assert.NotNull(wreck.GetTexture("_DissolveTex"));
        Assert.NotNull(wreck.GetTexture("_NoiseTex"));
        Assert.Equal(diffuse, root.GetComponent<Renderer>()!.Material!.Shader);
    }

    static GameObject MeshObject(string name, GameObject? parent, string shader)
    {
        // The material is given the object's name, which lets the test read the order of the
        // collected materials as a list of object names.
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(Vector3.One);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(shader, name);
        return go;
    }
}
