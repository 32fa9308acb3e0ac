using System.Numerics;

namespace Starward.Game.Tests;

public sealed class HitBlinkTests
{
    /// <summary>
    /// A struck structure of the kind, woken and on screen: what takes the hits, its blinking materials with their
    /// colours to go back to, and how long a blink lasts.
    /// </summary>
    static (IDamageable Target, List<Material> Materials, List<Color> Originals, float Seconds) Target(StructureRun run, string kind)
    {
        switch (kind)
        {
            case "building":
            {
                var b = run.Place("destructable", 6000f, 800f).GetComponent<DestructableBuilding>()!;
                b.setHP(1500f);
                run.ComeRoundAgain(1);
                run.Step();
                return (b, b.model_materials, b.model_original_colors, run.Common.blinkDuration);
            }
            case "turret":
            {
                var t = run.Place("cannon", 3000f, 1500f).GetComponent<CannonScript_1>()!;
                run.Step(5);
                Assert.True(t.isActive());
                return (t, t.model_materials, t.model_original_colors, run.Common.blinkDuration);
            }
            case "enemy":
            {
                var e = EnemyRun.Spawn(run.Run, EnemyType.ENEMY_3, at: run.ShipPosition + new Vector3(0f, 0f, 6000f));
                run.Step();
                return (e, e.model_materials, e.model_original_colors, run.Common.blinkDuration);
            }
            default:
            {
                var at = new GameObject("spawn_point");
                at.Transform.Position = run.ShipPosition + new Vector3(0f, 0f, 4000f);
                var root = run.Pool.addAsteroidFromPool(at.Transform, 0f, 0.5f, 1f)!;
                var part = root.Transform.Find("asteroid_model")!.GameObject.GetComponent<DestructablePart>()!;
                run.Step();
                return (part, part.model_materials, part.model_original_colors, 0.1f);
            }
        }
    }

    [Theory]
    [InlineData("building")]
    [InlineData("turret")]
    [InlineData("asteroid")]
    [InlineData("enemy")]
    public void Each_hit_blinks_for_its_own_time_and_a_hit_allocates_nothing(string kind)
    {
        using var run = new StructureRun(level: 1);
        // The ship holds its fire, so only the test's hits land.
        run.Run.Ship.activeGuns = false;
        run.Step(60);
        var (target, materials, originals, seconds) = Target(run, kind);
        var blink = run.Common.blinkColor;
        // A grey material among the model's, so that the blink shows whatever the model's own colours.
        var original = new Color(0.3f, 0.4f, 0.5f);
        var shown = new Material("Legacy Shaders/Diffuse");
        shown.SetColor("_Color", original);
        materials.Add(shown);
        originals.Add(original);
        target.hit(1f);
        run.StepSeconds(0.5f);
        Assert.Equal(original, shown.GetColor("_Color"));

        long before = GC.GetAllocatedBytesForCurrentThread();
        target.hit(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(blink, shown.GetColor("_Color"));

        // A second hit two frames on: the first blink's end still puts the colours back, at its own time.
        int ends = (int)MathF.Ceiling(seconds * 60f - 1e-3f);
        run.Step(2);
        target.hit(1f);
        run.Step(ends - 3);
        Assert.Equal(blink, shown.GetColor("_Color"));
        run.Step();
        Assert.Equal(original, shown.GetColor("_Color"));
        run.Step(3);
        Assert.Equal(original, shown.GetColor("_Color"));
    }
}
