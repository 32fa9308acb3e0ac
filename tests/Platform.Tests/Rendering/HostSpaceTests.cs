/*
 * Checks RaylibSpace against the engine's own camera, first by projecting points, then by
 * comparing matrices, then by the winding of triangles on screen. The point and matrix tests share
 * TurnedCamera and compare two independent routes to the same result. The culling tests share
 * Faces, which pairs each triangle's direction in the world with what OpenGL would make of its
 * projected corners, and compare that with the side CullFaceFor picks.
 */
using System.Numerics;
using Starward.Platform.Raylib;

namespace Starward.Platform.Tests.Rendering;

/// <summary>Pins the one conversion between the engine's left-handed space and the host's OpenGL matrices.</summary>
public sealed class HostSpaceTests : RenderingTest
{
    /// <summary>
    /// The camera is off every axis and turned both sideways and down, so a wrong sign or a swapped
    /// row changes the results instead of vanishing in zeros. The far plane at 30000 leaves room
    /// for the test point at z = 20000.
    /// </summary>
    static Camera TurnedCamera()
    {
        var cam = MakeCamera(new Vector3(30f, 250f, -400f), lookAt: new Vector3(-20f, 0f, 300f));
        cam.FieldOfView = 45f;
        cam.NearClip = 1f;
        cam.FarClip = 30000f;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 300f)]
    [InlineData(-120f, 40f, 900f)]
    [InlineData(200f, -10f, 150f)]
    [InlineData(15f, 300f, 20000f)]
    public void The_host_matrices_put_a_point_where_the_engine_projects_it(float x, float y, float z)
    {
        var cam = TurnedCamera();
        var p = new Vector3(x, y, z);
        var view = RaylibSpace.View(cam.WorldToCameraMatrix);
        var projection = RaylibSpace.PerspectiveRightHanded(cam.FieldOfView, cam.Aspect, cam.NearClip, cam.FarClip);

        // The point goes through view and projection to normalised coordinates, then to pixels.
        // The 720 by 1280 size has to match the screen the engine's camera projects to, or the two
        // results differ by scale.
        var ndc = RaylibSpace.ToNdc(p, view, projection);
        var host = RaylibSpace.NdcToScreen(ndc, 720f, 1280f);
        var engine = cam.WorldToScreenPoint(p);

        Assert.Equal(engine.X, host.X, 0.05f);
        Assert.Equal(engine.Y, host.Y, 0.05f);
        // OpenGL's depth range runs from -1 to 1, not from 0 to 1, so a point between the clip
        // planes has to land in it.
        Assert.InRange(ndc.Z, -1f, 1f);
        // The right-handed view looks down −z: what the engine has ahead lies at negative z there.
        Assert.True(Vector3.Transform(p, view).Z < 0f);
    }

    [Fact]
    public void The_engine_projection_taken_through_the_mirror_is_the_usual_right_handed_one()
    {
        var cam = TurnedCamera();
        // One matrix is converted from the engine's projection, the other built directly from
        // field of view, aspect and clip planes. Agreement in all 16 cells rules out a mirror on
        // the wrong side.
        var converted = RaylibSpace.Projection(cam.ProjectionMatrix);
        var expected = RaylibSpace.PerspectiveRightHanded(cam.FieldOfView, cam.Aspect, cam.NearClip, cam.FarClip);
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.Equal(expected[r, c], converted[r, c], 1e-4f);
        // View and projection together are the engine's own matrix.
        var composed = RaylibSpace.View(cam.WorldToCameraMatrix) * converted;
        var engine = cam.ViewProjectionMatrix;
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.Equal(engine[r, c], composed[r, c], 1e-3f);
    }

    /// <summary>For each triangle of a box in front of the camera: (faces the camera, OpenGL would call it front).</summary>
    static List<(bool FacesCamera, bool GlFront)> Faces(Mesh mesh, Matrix4x4 world)
    {
        var cam = MakeCamera(new Vector3(3f, 4f, -10f), lookAt: Vector3.Zero);
        var view = RaylibSpace.View(cam.WorldToCameraMatrix);
        var projection = RaylibSpace.Projection(cam.ProjectionMatrix);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        var result = new List<(bool, bool)>();
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = Vector3.Transform(v[t[i]], world);
            var screen = new Vector2[3];
            // The corners are projected in index order, which keeps the winding that
            // IsGlFrontFacing judges.
            for (int k = 0; k < 3; k++) screen[k] = RaylibSpace.NdcToScreen(RaylibSpace.ToNdc(Vector3.Transform(v[t[i + k]], world), view, projection), 720, 1280);
            // The first corner's normal stands for the whole triangle, which holds for a box with
            // flat sides. Using the world matrix directly suits the identity and the mirror passed
            // in here; an uneven scale would need the inverse transpose.
            var normal = Vector3.TransformNormal(n[t[i]], world);
            bool faces = Vector3.Dot(normal, cam.Transform.Position - a) > 0f;
            result.Add((faces, RaylibSpace.IsGlFrontFacing(screen[0], screen[1], screen[2])));
        }
        return result;
    }

    [Fact]
    public void Engine_fronts_reach_the_screen_clockwise_so_the_host_culls_what_opengl_calls_front()
    {
        var faces = Faces(MeshBuilder.Box(Vector3.One * 2f), Matrix4x4.Identity);
        Assert.Contains(faces, f => f.FacesCamera);
        // From (3, 4, -10) the camera sees three of the box's six sides, so both outcomes occur.
        // In each case OpenGL's answer is the opposite of the engine's, hence CullFront for an
        // unmirrored matrix.
        Assert.All(faces, f => Assert.NotEqual(f.FacesCamera, f.GlFront));
        Assert.Equal(RaylibSpace.CullFront, RaylibSpace.CullFaceFor(Matrix4x4.Identity));
    }

    [Fact]
    public void An_inside_out_shell_keeps_its_far_faces_and_a_mirroring_matrix_flips_the_cull()
    {
        // The outline shell: triangles turned over, normals negated.
        var shell = MeshBuilder.Box(Vector3.One * 2f);
        var t = shell.Triangles;
        // Swapping two corners reverses the winding: (0, 1, 2) becomes (1, 0, 2). The normals are
        // negated along with it because Faces takes its direction from them, and the two have to
        // agree.
        for (int i = 0; i < t.Length; i += 3) (t[i], t[i + 1]) = (t[i + 1], t[i]);
        shell.Triangles = t;
        shell.Normals = Array.ConvertAll(shell.Normals, n => -n);
        // Culling OpenGL's front faces leaves the shell's faces that look at the camera from inside: the far ones.
        Assert.All(Faces(shell, Matrix4x4.Identity), f => Assert.NotEqual(f.FacesCamera, f.GlFront));

        // A scale of -1 on one axis gives a negative determinant, which reverses the winding on
        // screen while the transformed normals still point outwards. OpenGL's front then matches
        // the engine's, so the back faces are the ones to cull.
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        Assert.Equal(RaylibSpace.CullBack, RaylibSpace.CullFaceFor(mirror));
        Assert.All(Faces(MeshBuilder.Box(Vector3.One * 2f), mirror), f => Assert.Equal(f.FacesCamera, f.GlFront));
    }
}
