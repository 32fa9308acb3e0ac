/*
 * Checks a camera's conversions between world, screen, viewport and ray on a screen of 720 by 1280
 * pixels, whose centre is (360, 640) and whose y grows upwards. A camera looks along +z unless it
 * is given a target. Further tests cover which bounds are in view and which camera counts as the
 * main one. The last confines a camera to a rectangle and checks that its conversions, its matrix
 * and its pass in the draw list agree.
 */
using System.Numerics;

namespace Starward.Platform.Tests.Rendering;

public sealed class CameraProjectionTests : RenderingTest
{
    [Theory]
    // Straight ahead is the centre; right is +x and up is +y on the screen; z is the distance ahead.
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(3f, 0f, 1, 0)]
    [InlineData(-3f, 0f, -1, 0)]
    [InlineData(0f, 3f, 0, 1)]
    [InlineData(0f, -3f, 0, -1)]
    public void World_points_land_right_and_up_of_the_centre(float x, float y, int sideX, int sideY)
    {
        var cam = MakeCamera(Vector3.Zero);
        var s = cam.WorldToScreenPoint(new Vector3(x, y, 10f));
        // Rounding first turns a tiny error at the centre into 0; without it, Sign would report a
        // side for a centred point.
        Assert.Equal(sideX, MathF.Sign(MathF.Round(s.X - 360f, 3)));
        Assert.Equal(sideY, MathF.Sign(MathF.Round(s.Y - 640f, 3)));
        Assert.Equal(10f, s.Z, 4);
    }

    [Fact]
    public void The_top_of_the_field_of_view_is_the_top_of_the_screen()
    {
        var cam = MakeCamera(Vector3.Zero);
        cam.FieldOfView = 60f;
        // Half the field of view is 30 degrees, which at distance 10 gives a half height of about
        // 5.77. The angle is vertical, so the half width follows from the aspect: 5.77 · 720 /
        // 1280 ≈ 3.25.
        float h = MathF.Tan(30f * MathUtil.Deg2Rad) * 10f;
        var s = cam.WorldToScreenPoint(new Vector3(0f, h, 10f));
        Assert.Equal(1280f, s.Y, 2);
        var side = cam.WorldToScreenPoint(new Vector3(h * cam.Aspect, 0f, 10f));
        Assert.Equal(720f, side.X, 2);
    }

    [Theory]
    [InlineData(0f, 0f, -5f)]
    [InlineData(2f, 1f, -0.5f)]
    [InlineData(-40f, 3f, -100f)]
    [InlineData(1f, 1f, 0f)]
    public void Points_behind_the_camera_are_off_the_screen_with_negative_depth(float x, float y, float z)
    {
        var cam = MakeCamera(Vector3.Zero);
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.True(s.Z <= 0f);
        // A plain division by a negative depth would mirror points from behind onto the screen:
        // (0, 0, -5) would land in the centre. The case with z = 0 lies in the camera's own plane,
        // where that division has no result.
        bool onScreen = s.X > 0f && s.X < 720f && s.Y > 0f && s.Y < 1280f;
        Assert.False(onScreen, $"({x}, {y}, {z}) came out at {s}");
    }

    [Theory]
    [InlineData(360f, 640f, 50f)]
    [InlineData(0f, 0f, 5f)]
    [InlineData(700f, 1200f, 1234f)]
    [InlineData(123f, 987f, 0.5f)]
    public void Screen_points_and_rays_round_trip_through_a_turned_camera(float sx, float sy, float depth)
    {
        var cam = MakeCamera(new Vector3(100f, 600f, -300f), lookAt: new Vector3(0f, 0f, 500f));
        var world = cam.ScreenToWorldPoint(new Vector3(sx, sy, depth));
        var back = cam.WorldToScreenPoint(world);
        // Single precision hundreds of units from the origin: within a fraction of a pixel.
        Assert.Equal(sx, back.X, 0.5f);
        Assert.Equal(sy, back.Y, 0.5f);
        Assert.Equal(depth, back.Z, 0.01f);

        // Points along the ray must project back to its pixel. The 400 is a length along the ray
        // and not a depth, so z is only required to lie beyond the near clip.
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        var along = cam.WorldToScreenPoint(ray.GetPoint(400f));
        Assert.Equal(sx, along.X, 0.5f);
        Assert.Equal(sy, along.Y, 0.5f);
        Assert.True(along.Z > cam.NearClip);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void The_pixel_camera_maps_one_unit_to_one_pixel_from_its_position()
    {
        var cam = MakeCamera(new Vector3(-20f, 0f, -10f), projection: CameraProjection.OrthographicPixels);
        var s = cam.WorldToScreenPoint(new Vector3(100f, 200f, 5f));
        // The camera's position is the screen's lower left corner here, not its centre: x = 100 +
        // 20 = 120, and the depth is 5 + 10 = 15.
        Assert.Equal(new Vector3(120f, 200f, 15f), s);
        // Rays of this projection all run straight ahead, so the origin has to carry the pixel: x
        // = 120 - 20 = 100.
        var ray = cam.ScreenPointToRay(new Vector2(120f, 200f));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(100f, ray.Origin.X, 3);
        Assert.Equal(200f, ray.Origin.Y, 3);
        Assert.Equal(new Vector3(0.5f, 0.5f, 3f), cam.WorldToViewportPoint(cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 3f))));
    }

    [Fact]
    public void The_frustum_holds_what_is_ahead_and_within_the_far_clip()
    {
        var cam = MakeCamera(Vector3.Zero);
        cam.FarClip = 1000f;
        Assert.True(cam.IsInView(new Bounds(new Vector3(0, 0, 500), Vector3.One)));
        // The centre is past the far clip but the box still reaches back to it; the next one lies
        // wholly beyond.
        Assert.True(cam.IsInView(new Bounds(new Vector3(0, 0, 1000.5f), Vector3.One)));
        Assert.False(cam.IsInView(new Bounds(new Vector3(0, 0, 1005f), Vector3.One)));
        Assert.False(cam.IsInView(new Bounds(new Vector3(0, 0, -5f), Vector3.One)));
        // Seeing 400 to the side at a distance of 10 would take a half angle of more than 88
        // degrees.
        Assert.False(cam.IsInView(new Bounds(new Vector3(400f, 0, 10f), Vector3.One)));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        var first = MakeCamera(Vector3.Zero);
        first.GameObject.Tag = "Untagged";
        var second = MakeCamera(Vector3.Zero);
        // With both tags cleared no camera is tagged, so the lookup has to fall back on the first
        // enabled one.
        second.GameObject.Tag = "Untagged";
        Assert.Same(first, Camera.Main);
        second.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(second, Camera.Main);
        // A disabled camera is passed over even though it has the tag.
        second.Enabled = false;
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void A_camera_with_a_rectangle_of_the_screen_frames_its_picture_in_it_and_draws_nowhere_else()
    {
        var cam = MakeCamera(Vector3.Zero);
        cam.FieldOfView = 40f;
        // The rectangle spans y from 816 to 1180, so its centre is (360, 998), well off the
        // screen's own.
        var rect = new Rect(0f, 816f, 720f, 364f);
        cam.PixelRect = rect;
        float h = MathF.Tan(20f * MathUtil.Deg2Rad) * 10f;

        // Straight ahead is the rectangle's centre; the top of the field of view its top edge, the side its side
        // at the rectangle's own aspect.
        var ahead = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(rect.Center.X, ahead.X, 2);
        Assert.Equal(rect.Center.Y, ahead.Y, 2);
        Assert.Equal(rect.YMax, cam.WorldToScreenPoint(new Vector3(0f, h, 10f)).Y, 2);
        Assert.Equal(rect.XMax, cam.WorldToScreenPoint(new Vector3(h * 720f / 364f, 0f, 10f)).X, 2);

        // The projection the window draws with puts the same points at the same pixels.
        foreach (var p in (Vector3[])[new(0f, 0f, 10f), new(0f, h, 10f), new(2f, -1f, 7f)])
        {
            var clip = Vector4.Transform(new Vector4(p, 1f), cam.ViewProjectionMatrix);
            // After the division by w, -1 to 1 spans the whole screen and not the rectangle, so
            // the matrix itself must shrink and shift the picture into place.
            var pixel = new Vector2((clip.X / clip.W + 1f) * 360f, (clip.Y / clip.W + 1f) * 640f);
            var s = cam.WorldToScreenPoint(p);
            Assert.Equal(s.X, pixel.X, 1);
            Assert.Equal(s.Y, pixel.Y, 1);
        }

        // A ray through the rectangle's centre looks straight ahead.
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Normalize(cam.ScreenPointToRay(rect.Center).Direction)) < 1e-4f);

        // The pass of the frame carries the rectangle: the window clips the camera's clears and draws to it.
        Step();
        // Single also requires that the step gave this camera exactly one pass.
        Assert.Equal(rect, RenderSystem.Find(Engine.World)!.List.Passes.ToArray().Single(p => p.Camera == cam).Viewport);
    }
}
