/*
 * Base for the rendering tests: its helpers build a ready camera or a renderer with mesh and
 * material, which the tests then adjust before calling Step.
 */
using System.Numerics;

namespace Starward.Platform.Tests.Rendering;

/// <summary>A clean engine, a 720 × 1280 screen and the built-in shader names for every test.</summary>
public abstract class RenderingTest : EngineRun
{

    protected static Camera MakeCamera(Vector3 position, Vector3? lookAt = null, CameraProjection projection = CameraProjection.Perspective)
    {
        var go = new GameObject("camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        if (lookAt is { } target) go.Transform.LookAt(target);
        var cam = go.AddComponent<Camera>();
        cam.Projection = projection;
        // Far enough that distance does not cull by accident; a test of the far clip sets its own.
        cam.FarClip = 20000f;
        return cam;
    }

    protected static MeshRenderer MakeSolid(string name, Vector3 position, string shader = "Legacy Shaders/Diffuse", Mesh? mesh = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh ?? MeshBuilder.Box(Vector3.One);
        var r = go.AddComponent<MeshRenderer>();
        // A new material for each call keeps edits to one solid from reaching another, whereas a
        // mesh passed in is shared.
        r.SharedMaterial = new Material(shader);
        return r;
    }
}
