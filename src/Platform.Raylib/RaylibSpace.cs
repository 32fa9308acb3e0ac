using System.Numerics;

namespace Starward.Platform.Raylib;

/// <summary>
/// The one place where the engine's left-handed space (x right, y up, +z forward) meets raylib's right-handed
/// OpenGL conventions (the camera looks down −z). The view is mirrored in z and the projection takes the mirror
/// back, so the two compose to the engine's own projection; what changes is the winding: engine fronts are
/// clockwise on the screen, so the host culls the faces OpenGL calls front (counter-clockwise).
/// All matrices here are System.Numerics row-vector matrices (clip = p × world × view × projection).
/// </summary>
public static class RaylibSpace
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>rlgl's cull modes.</summary>
    public const int CullFront = 0;
    public const int CullBack = 1;

    /// <summary>The engine's world-to-camera matrix as a right-handed view: the camera looks down −z.</summary>
    public static Matrix4x4 View(Matrix4x4 engineView) => engineView * MirrorZ;

    /// <summary>The engine's projection for a right-handed view; for a perspective camera this is the usual OpenGL matrix.</summary>
    public static Matrix4x4 Projection(Matrix4x4 engineProjection) => MirrorZ * engineProjection;

    /// <summary>The OpenGL perspective matrix of a right-handed view (as raylib builds it), in row-vector form.</summary>
    public static Matrix4x4 PerspectiveRightHanded(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, -(far + near) / (far - near), -1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>
    /// Which faces to cull for a draw under <paramref name="world"/>: OpenGL's front faces, or its back faces when
    /// the matrix mirrors (a negative scale turns the winding over).
    /// </summary>
    public static int CullFaceFor(Matrix4x4 world) => world.GetDeterminant() < 0f ? CullBack : CullFront;

    /// <summary>raylib stores matrices transposed against System.Numerics; this is the form to hand to rlgl.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>A world point through the host's matrices to normalised device coordinates.</summary>
    public static Vector3 ToNdc(Vector3 world, Matrix4x4 rightHandedView, Matrix4x4 rightHandedProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), rightHandedView * rightHandedProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>Normalised device coordinates to logical screen pixels (origin bottom-left).</summary>
    public static Vector2 NdcToScreen(Vector3 ndc, float width, float height) =>
        new((ndc.X + 1f) * 0.5f * width, (ndc.Y + 1f) * 0.5f * height);

    /// <summary>True when OpenGL (front face counter-clockwise) calls this screen triangle front facing.</summary>
    public static bool IsGlFrontFacing(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y) > 0f;
}
