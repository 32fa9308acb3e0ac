/*
 * Guards the layering of the assemblies by reading the references recorded in their compiled
 * metadata.
 */
namespace Starward.Game.Tests;

public sealed class SeamTests
{
    static string[] References(Type inAssembly) => inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToArray();

    [Fact]
    public void Only_the_window_host_references_raylib_and_the_engine_knows_no_game()
    {
        Assert.DoesNotContain("Raylib-cs", References(typeof(X)));
        Assert.DoesNotContain("Raylib-cs", References(typeof(Engine)));
        Assert.DoesNotContain(typeof(X).Assembly.GetName().Name, References(typeof(Engine)));
        // Shows that the library's name is spelled as recorded; a misspelt one would let the
        // checks above pass.
        Assert.Contains("Raylib-cs", References(typeof(Platform.Raylib.WindowHost)));
    }
}
