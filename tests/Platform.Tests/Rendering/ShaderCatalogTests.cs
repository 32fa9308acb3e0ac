/*
 * Checks how shader names become ShaderKind programs. KindOf matches names exactly, case included,
 * and gives Fallback for unknown, empty or null names. Material.Kind goes by the same catalogue,
 * and the other tests follow an unknown name into the render list and the log, and a name
 * registered late into a material that already exists.
 */
using System.Numerics;

namespace Starward.Platform.Tests.Rendering;

public sealed class ShaderCatalogTests : RenderingTest
{
    [Theory]
    [InlineData("Legacy Shaders/Diffuse", ShaderKind.Lit)]
    [InlineData("Particles/Alpha Blended", ShaderKind.AlphaBlended)]
    [InlineData("Particles/Additive", ShaderKind.Additive)]
    [InlineData("Dissolve/Diffuse", ShaderKind.Dissolve)]
    [InlineData("Custom/GreyScaleFill", ShaderKind.GreyScaleFill)]
    [InlineData("Custom/RGB_Split", ShaderKind.RgbSplit)]
    [InlineData("Custom/TransVertexLitDouble", ShaderKind.TransparentLitDoubleSided)]
    [InlineData("Sprites/VertexColor", ShaderKind.SpriteVertexColor)]
    [InlineData("Unlit/Color", ShaderKind.Unlit)]
    [InlineData("Unlit/Texture", ShaderKind.Unlit)]
    [InlineData("legacy shaders/diffuse", ShaderKind.Fallback)]
    [InlineData("", ShaderKind.Fallback)]
    public void Names_map_to_programs(string name, ShaderKind kind) => Assert.Equal(kind, ShaderCatalog.KindOf(name));

    [Fact]
    public void An_unknown_name_falls_back_visibly_and_is_logged_once()
    {
        var lines = new List<string>();
        Action<string> listen = lines.Add;
        // Subscribed before the name is first used, because the warning comes only once and would
        // otherwise be missed.
        Log.LineWritten += listen;
        try
        {
            var m = new Material("Custom/NoSuchThing");
            Assert.Equal(ShaderKind.Fallback, m.Kind);
            Assert.Equal(ShaderKind.Fallback, new Material("Custom/NoSuchThing").Kind);
            Assert.Equal(ShaderKind.Fallback, ShaderCatalog.KindOf(null));

            // Drawn, not dropped: the item is there in the fallback program.
            MakeCamera(Vector3.Zero);
            MakeSolid("typo", new Vector3(0, 0, 10), "Custom/NoSuchThing");
            Step();
            var item = Assert.Single(RenderSystem.Find(Engine.World)!.List.Items.ToArray());
            Assert.Equal(ShaderKind.Fallback, item.Kind);
        }
        finally
        {
            // The event is static, so the listener has to go even when an assertion fails, or it
            // would go on collecting lines from later tests.
            Log.LineWritten -= listen;
        }
        // Two materials and a drawn object have used the name by now, yet one line mentions it.
        Assert.Single(lines, l => l.Contains("Custom/NoSuchThing"));
    }

    [Fact]
    public void A_registered_name_draws_with_its_program_from_then_on()
    {
        var m = new Material("Custom/ForceField");
        Assert.Equal(ShaderKind.Fallback, m.Kind);
        ShaderCatalog.Register("Custom/ForceField", ShaderKind.Additive);
        // The material was made before the registration, so neither its kind nor its unset queue
        // may be fixed at construction.
        Assert.Equal(ShaderKind.Additive, m.Kind);
        Assert.Equal(ShaderCatalog.TransparentQueue, m.RenderQueue);
    }
}
