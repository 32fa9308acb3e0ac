/*
 * Builds a world camera and a pixel camera with two fog quads, and checks when FogPlan can turn
 * the fog into window rectangles. Scene has to be followed by Step before List is read, because
 * the plan works from the render system's list for that frame. One test checks rectangles, texture
 * span and colour at full size and in a letterbox; the theory changes one thing in the scene per
 * case and expects a refusal.
 */
using System.Numerics;

using Starward.Platform.Raylib;

namespace Starward.Platform.Tests.Rendering;

public sealed class FogPlanTests : RenderingTest
{
    /// <summary>A 3D camera, a pixel camera drawing after it, and two fog images of half the screen each, one above the other.</summary>
    (Camera World, MeshRenderer Low, MeshRenderer High) Scene()
    {
        var world = MakeCamera(Vector3.Zero);
        world.Depth = -1;
        // Mask 1 is layer 0 alone, so the fog quads on ScreenLayer are drawn by the pixel camera
        // and not by this one.
        world.CullingMask = 1;
        MakeSolid("ground", new Vector3(0, 0, 30));
        var screen = MakeCamera(new Vector3(0, 0, -10), projection: CameraProjection.OrthographicPixels);
        screen.ClearColor = false;
        screen.GameObject.Tag = "Untagged";
        screen.CullingMask = 1 << ScreenLayer;
        // Quads 640 high centred at y = 320 and 960 cover 0 to 640 and 640 to 1280, so they meet
        // without gap or overlap.
        var low = OnScreen("fog low", new Vector3(360, 320, 5), MeshBuilder.Quad(720, 640, new Color(0.5f, 0.6f, 0.7f, 0.4f)));
        var high = OnScreen("fog high", new Vector3(360, 960, 5), MeshBuilder.Quad(720, 640, new Color(0.5f, 0.6f, 0.7f, 0.4f)));
        low.ScreenFog = high.ScreenFog = true;
        OnScreen("shot", new Vector3(300, 300, 1), MeshBuilder.Quad(10, 10));
        return (world, low, high);
    }

    const int ScreenLayer = 5;

    static MeshRenderer OnScreen(string name, Vector3 at, Mesh quad)
    {
        var r = MakeSolid(name, at, "Sprites/VertexColor", quad);
        r.GameObject.Layer = ScreenLayer;
        return r;
    }

    static RenderList List() => RenderSystem.Find(Engine.World)!.List;

    [Fact]
    public void The_fog_images_are_planned_as_window_rectangles_with_their_texture_span_and_colour()
    {
        Scene();
        Step();
        var plan = new FogPlan();

        Assert.True(plan.TryPlan(List(), 0, 0, 720, 1280));
        // Passes count from zero: the world camera is 0 and the pixel camera with the fog is 1.
        Assert.Equal((1, 2), (plan.Pass, plan.Count));
        var layers = plan.Layers.OrderBy(l => l.Rect.Y).ToArray();
        Assert.Equal(new Vector4(0, 0, 720, 640), Round(layers[0].Rect));
        Assert.Equal(new Vector4(0, 640, 720, 640), Round(layers[1].Rect));
        Assert.All(layers, l => Assert.Equal(new Vector4(0, 0, 1, 1), Round(l.UV)));
        Assert.Equal(new Vector4(0.5f, 0.6f, 0.7f, 0.4f), layers[0].Color);

        // In the window the rectangles follow the letterbox viewport.
        Assert.True(plan.TryPlan(List(), 100, 20, 360, 640));
        Assert.Equal(new Vector4(100, 20, 360, 320), Round(plan.Layers.MinBy(l => l.Rect.Y).Rect));
    }

    public static TheoryData<string> Unfoldable => new() { "a screen effect before the fog", "a turned fog image", "a fog image elsewhere too" };

    [Theory]
    [MemberData(nameof(Unfoldable))]
    public void Fog_that_folding_would_change_is_drawn_as_it_is(string what)
    {
        var (world, low, _) = Scene();
        switch (what)
        {
            case "a screen effect before the fog": world.GreyScaleAmount = 1f; break;
            // A quad turned by 0.3 radians is no longer upright, and a layer's Rect has no place
            // for an angle.
            case "a turned fog image": low.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f); break;
            // This third image sits at z = 0, nearer the camera than the shot at z = 1, while the
            // other two lie behind it at z = 5. The shot therefore comes between fog images.
            case "a fog image elsewhere too": OnScreen("fog far", new Vector3(360, 640, 0), MeshBuilder.Quad(50, 50)).ScreenFog = true; break;
        }
        Step();

        Assert.False(new FogPlan().TryPlan(List(), 0, 0, 720, 1280));
    }

    /// <summary>
    /// Vector4 equality is exact, so float noise from the projection is rounded away before
    /// comparing.
    /// </summary>
    static Vector4 Round(Vector4 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3), MathF.Round(v.W, 3));
}
