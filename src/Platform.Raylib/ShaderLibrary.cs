/*
 * Builds the GPU programs for drawing and hands them out by shader kind. The constructor compiles
 * them all, so it needs a current GL context, and fills two tables indexed by kind: one for
 * textured draws, one for draws that can skip sampling. Load supplies a substitute when a compile
 * fails, so one program may sit in several slots. For then only picks a table and indexes it, and
 * Dispose unloads what compiled.
 */
namespace Starward.Platform.Raylib;

/// <summary>Compiles one program per shader kind (and the screen-effect program) once the window has a GL context.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    readonly ShaderProgram[] programs;
    readonly ShaderProgram[] plain;
    readonly List<Shader> loaded = new();

    public ShaderLibrary()
    {
        // Must come first: the later loads pass it as their substitute.
        var fallback = Load("fallback", ShaderSources.Vertex, ShaderSources.Fallback, null);
        int kinds = Enum.GetValues<ShaderKind>().Length;
        // Slots are indexed by the enum's value, so values must run from 0 without gaps. A kind
        // given no program here leaves a null slot, and the light loops below would throw on it.
        programs = new ShaderProgram[kinds];
        programs[(int)ShaderKind.Fallback] = fallback;
        programs[(int)ShaderKind.Lit] = Load("lit", ShaderSources.VertexLit, ShaderSources.Solid, fallback);
        programs[(int)ShaderKind.Unlit] = Load("unlit", ShaderSources.Vertex, ShaderSources.Solid, fallback);
        var particle = Load("particle", ShaderSources.Vertex, ShaderSources.Blended, fallback);
        programs[(int)ShaderKind.AlphaBlended] = particle;
        programs[(int)ShaderKind.Additive] = particle;
        programs[(int)ShaderKind.Dissolve] = Load("dissolve", ShaderSources.VertexSeparateLit, ShaderSources.Dissolve, fallback);
        programs[(int)ShaderKind.GreyScaleFill] = Load("grey-scale fill", ShaderSources.VertexSeparate, ShaderSources.GreyScaleFill, fallback);
        programs[(int)ShaderKind.SpriteVertexColor] = Load("sprite", ShaderSources.VertexUntinted, ShaderSources.Blended, fallback);
        programs[(int)ShaderKind.RgbSplit] = Load("rgb split", ShaderSources.VertexUntinted, ShaderSources.RgbSplit, fallback);
        programs[(int)ShaderKind.TransparentLitDoubleSided] = Load("transparent lit", ShaderSources.VertexLitTwoSided, ShaderSources.Blended, fallback);

        // Items without a texture, or over white texels only, skip the sampling (the default texture is white).
        plain = (ShaderProgram[])programs.Clone();
        // A failed plain variant falls back to its textured sibling, which gives the same picture
        // over a white texture. Kinds not replaced here, such as Dissolve, keep the textured
        // program in both tables.
        plain[(int)ShaderKind.Lit] = Load("lit plain", ShaderSources.VertexLit, ShaderSources.SolidPlain, programs[(int)ShaderKind.Lit]);
        plain[(int)ShaderKind.Unlit] = Load("unlit plain", ShaderSources.Vertex, ShaderSources.SolidPlain, programs[(int)ShaderKind.Unlit]);
        var particlePlain = Load("particle plain", ShaderSources.Vertex, ShaderSources.BlendedPlain, particle);
        plain[(int)ShaderKind.AlphaBlended] = particlePlain;
        plain[(int)ShaderKind.Additive] = particlePlain;
        plain[(int)ShaderKind.SpriteVertexColor] = Load("sprite plain", ShaderSources.VertexUntinted, ShaderSources.BlendedPlain, programs[(int)ShaderKind.SpriteVertexColor]);
        plain[(int)ShaderKind.TransparentLitDoubleSided] = Load("transparent lit plain", ShaderSources.VertexLitTwoSided, ShaderSources.BlendedPlain, programs[(int)ShaderKind.TransparentLitDoubleSided]);

        Post = Load("screen effects", ShaderSources.PostVertex, ShaderSources.Post, null);
        // Shared and substituted programs appear in more than one slot, so the Contains check
        // keeps each one once and its lights are set once.
        var lit = new List<ShaderProgram>();
        foreach (var p in programs)
            if (p.UsesLights && !lit.Contains(p)) lit.Add(p);
        foreach (var p in plain)
            if (p.UsesLights && !lit.Contains(p)) lit.Add(p);
        LightPrograms = lit.ToArray();
    }

    /// <summary>The programs that read the lights; the host sets them once a frame.</summary>
    public ShaderProgram[] LightPrograms { get; }

    public ShaderProgram Post { get; }

    public ShaderProgram For(ShaderKind kind, bool textured) => textured ? programs[(int)kind] : plain[(int)kind];

    ShaderProgram Load(string what, string vs, string fs, ShaderProgram? instead)
    {
        var shader = RL.LoadShaderFromMemory(vs, fs);
        // On a failed compile raylib can return its own default shader instead of id 0, so both
        // ids count as failure.
        bool valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid)
        {
            Log.Error($"the {what} shader did not compile; drawing it {(instead == null ? "with raylib's default" : "in the fallback colour")}");
            if (instead != null) return instead;
        }
        else loaded.Add(shader);
        // Reached with valid false only when there is no substitute; the program then wraps
        // whatever shader raylib returned. That shader is not in the loaded list, so Dispose
        // leaves it alone.
        return new ShaderProgram(shader, valid);
    }

    public void Dispose()
    {
        // Needs the GL context, so it must run before the window closes. Clearing the list makes a
        // second call harmless.
        foreach (var s in loaded) RL.UnloadShader(s);
        loaded.Clear();
    }
}
