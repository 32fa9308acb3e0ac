namespace Starward.Platform;

/// <summary>The small set of programs the host draws with; every shader name maps to one of them.</summary>
public enum ShaderKind
{
    /// <summary>Unknown shader: drawn flat magenta so the fault shows.</summary>
    Fallback,
    /// <summary>Diffuse lighting from the directional lights and the ambient colour; _Color × _MainTex × vertex colour.</summary>
    Lit,
    /// <summary>No lighting: _Color × _MainTex × vertex colour.</summary>
    Unlit,
    /// <summary>Particles, alpha blended: vertex colour × _TintColor (or _Color) × _MainTex.</summary>
    AlphaBlended,
    /// <summary>Particles, added onto what is behind.</summary>
    Additive,
    /// <summary>Lit, with fragments cut away by a noise pattern as _Color's alpha falls; an _EdgeColor rim.</summary>
    Dissolve,
    /// <summary>A sprite greyed and tinted with _Color.</summary>
    GreyScaleFill,
    /// <summary>The 2D layer's sprites: _MainTex × vertex colour, alpha blended, both faces.</summary>
    SpriteVertexColor,
    /// <summary>A sprite with its colour channels pulled apart.</summary>
    RgbSplit,
    /// <summary>Transparent, lit, both faces; _Color's alpha gives the opacity.</summary>
    TransparentLitDoubleSided,
}
