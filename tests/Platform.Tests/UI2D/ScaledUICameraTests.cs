/*
 * Checks that matrices, point conversions, render pass, touches and clip rectangles agree under a
 * scaled pixel camera. With K = 1.5, a screen point is 1.5 times the layout point's distance from
 * the camera position. Tests that need this camera create the world without its own and add one
 * through ScaledCamera.
 */
using System.Numerics;

namespace Starward.Platform.Tests.UI2D;

/// <summary>
/// A pixel camera scaled by 1/k shows the layout in units of k pixels: drawing, touching and clipping all agree.
/// </summary>
public class ScaledUICameraTests
{
    const float K = 1.5f; // a 1080-wide screen showing the 720-wide layout

    static Camera ScaledCamera()
    {
        var cam = UICamera2D.Create();
        // The view is the inverse of the camera's matrix, so a scale of 1/K enlarges the layout K
        // times. Z stays at 1 to leave depths alone.
        cam.Transform.LocalScale = new Vector3(1f / K, 1f / K, 1f);
        return cam;
    }

    [Fact]
    public void The_view_and_the_point_conversions_are_the_inverse_of_the_whole_camera_matrix()
    {
        using var w = new UI2DWorld(withCamera: false);
        var cam = ScaledCamera();
        cam.Transform.Position = new Vector3(10, 20, 0);

        // (110 - 10) * 1.5 = 150 and (220 - 20) * 1.5 = 300, while z passes through as -5.
        var onScreen = Vector3.Transform(new Vector3(110, 220, -5), cam.WorldToCameraMatrix);
        Assert.Equal(new Vector3(150, 300, -5), onScreen, new Vec3Tolerance());
        var back = UICamera2D.WorldToScreenPoint(cam, new Vector3(110, 220, -5));
        Assert.Equal(new Vector3(150, 300, 0), new Vector3(back, 0), new Vec3Tolerance());
        // The way back divides first: 150 / 1.5 + 10 = 110 and 300 / 1.5 + 20 = 220. The z is the
        // one passed in.
        Assert.Equal(new Vector3(110, 220, -7), UICamera2D.ScreenToWorldPoint(cam, new Vector2(150, 300), -7), new Vec3Tolerance());

        // A perspective camera still ignores its scale.
        var persp = new GameObject("persp").AddComponent<Camera>();
        persp.Transform.LocalScale = new Vector3(3, 3, 3);
        persp.Transform.Position = new Vector3(1, 2, 3);
        // The point is one unit ahead of the camera. Were the scale of 3 applied, z would come out
        // as 1/3.
        Assert.Equal(new Vector3(0, 0, 1), Vector3.Transform(new Vector3(1, 2, 4), persp.WorldToCameraMatrix), new Vec3Tolerance());
    }

    [Fact]
    public void The_render_pass_draws_the_layout_centre_at_the_screen_centre()
    {
        using var w = new UI2DWorld(withCamera: false);
        // The screen size is static state, so the finally block sets 720 x 1280 again even when an
        // assertion fails.
        Screen.SetSize(1080, 1920);
        try
        {
            var cam = ScaledCamera();
            UI2DWorld.Touch();
            var pass = Assert.Single(RenderSystem.For(Engine.World).List.Passes.ToArray(), p => p.Camera == cam);
            // (360, 640) * 1.5 = (540, 960), the middle of 1080 x 1920, which is 0 on both axes
            // after the division by w.
            var clip = Vector4.Transform(new Vector4(360, 640, 0, 1), pass.View * pass.Projection);
            Assert.Equal(0f, clip.X / clip.W, 4);
            Assert.Equal(0f, clip.Y / clip.W, 4);
        }
        finally
        {
            Screen.SetSize(720, 1280);
        }
    }

    [Fact]
    public void Touches_and_clip_rectangles_follow_the_camera_scale()
    {
        using var w = new UI2DWorld(withCamera: false);
        ScaledCamera();
        var (item, rec) = UI2DWorld.Button("b", new Vector3(100, 100, 0), new Vector2(40, 40));
        UI2DWorld.Touch();

        UI2DWorld.Touch(new Vector2(100, 100), held: true); // layout (66.7, 66.7): outside the 80..120 box
        Assert.False(item.IsPressed);
        UI2DWorld.Touch(new Vector2(100, 100), held: false);
        UI2DWorld.Touch(new Vector2(165, 165), held: true); // layout (110, 110)
        Assert.True(item.IsPressed);
        UI2DWorld.Touch(new Vector2(165, 165), held: false);
        // The first press missed the box, so the record holds the second one alone.
        Assert.Equal("Down,Release,Click", rec.Joined);

        var area = UI2DWorld.Object("area", new Vector3(100, 600, 0)).AddComponent<ScrollArea2D>(a => a.ClipArea = new Rect(0, -400, 300, 400));
        area.ContentContainer = UI2DWorld.Object("content", Vector3.Zero, area.Transform);
        var label = UI2DWorld.Object("label", Vector3.Zero, area.ContentContainer.Transform).AddComponent<TextMesh2D>();
        label.Text = "x";
        UI2DWorld.Touch();
        // In layout units the clip starts at (100 + 0, 600 - 400) = (100, 200) and measures 300 x
        // 400. Position and size are both multiplied by 1.5.
        var r = label.ClipRect!.Value;
        Assert.Equal(new Vector3(150, 300, 0), new Vector3(r.X, r.Y, 0), new Vec3Tolerance());
        Assert.Equal(new Vector3(450, 600, 0), new Vector3(r.Width, r.Height, 0), new Vec3Tolerance());
    }

    [Fact]
    public void An_item_without_a_hit_size_takes_its_box_collider_and_none_while_the_collider_is_off()
    {
        using var w = new UI2DWorld();
        var go = UI2DWorld.Object("b", new Vector3(200, 200, 0));
        // The box covers x 0..100 and y -10..10 around its shifted centre, so (-5, 0) and (50, 11)
        // fall just outside.
        var box = go.AddComponent<BoxCollider>(b => { b.Size = new Vector3(100, 20, 1); b.Center = new Vector3(50, 0, 0); });
        var item = go.AddComponent<UIItem>();

        Assert.True(item.ContainsLocal(new Vector2(95, 9)));
        Assert.False(item.ContainsLocal(new Vector2(-5, 0)));
        Assert.False(item.ContainsLocal(new Vector2(50, 11)));
        box.Enabled = false;
        Assert.False(item.ContainsLocal(new Vector2(50, 0)));
    }

    sealed class Vec3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// A constant hash keeps vectors that are equal within the tolerance from getting different
        /// hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
