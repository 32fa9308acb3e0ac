/*
 * Steps a scene 30 times and collects, once each, the renderers whose materials ended up with the
 * fallback shader kind, so a failure names the object and its shader.
 */
namespace Starward.Game.Tests;

public sealed class ShaderNameTests
{
    [Theory]
    [InlineData("loading_scene")]
    [InlineData("gameScene")]
    public void Every_material_of_a_scene_names_a_shader_the_content_registered(string scene)
    {
        using var run = new GameRun(scene);
        run.Step(30);

        var unknown = EngineObject.FindObjectsOfType<Renderer>()
            .SelectMany(r => r.SharedMaterials.Where(m => m != null && m.Kind == ShaderKind.Fallback).Select(m => $"{r.GameObject.Name}: {m.Shader}"))
            .Distinct().ToList();
        Assert.True(unknown.Count == 0, "materials in the fallback colour: " + string.Join(", ", unknown));
    }
}
