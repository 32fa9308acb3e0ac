namespace Starward.Game;

/// <summary>The shader names the game's materials use, each drawn by one of the host's programs.</summary>
public static class GameShaders
{
    static readonly (string name, ShaderKind kind)[] Names =
    [
        ("Legacy Shaders/Diffuse", ShaderKind.Lit),
        ("Diffuse", ShaderKind.Lit),
        ("Mobile/Diffuse", ShaderKind.Lit),
        ("Surface/colored_specular_air_units", ShaderKind.Lit),
        ("Surface/Colored Specular", ShaderKind.Lit),
        // The hit flash: full bright in the material colour.
        ("Self-Illumin/Diffuse", ShaderKind.Unlit),
        ("Unlit/Color", ShaderKind.Unlit),
        ("Unlit/Texture", ShaderKind.Unlit),
        ("Particles/Alpha Blended", ShaderKind.AlphaBlended),
        ("Particles/Additive", ShaderKind.Additive),
        ("Dissolve/Diffuse", ShaderKind.Dissolve),
        ("Custom/GreyScaleFill", ShaderKind.GreyScaleFill),
        ("Custom/RGB_Split", ShaderKind.RgbSplit),
        ("Custom/TransVertexLitDouble", ShaderKind.TransparentLitDoubleSided),
    ];

    public static void Register()
    {
        foreach (var (name, kind) in Names) ShaderCatalog.Register(name, kind);
    }
}
