/*
 * Pairs a shader with the locations of the uniforms any of the programs may use, so drawing code
 * needs no lookup by name. The constructor asks for every name whatever the shader declares, and a
 * missing one gets -1. The mutable stamps record what was last set on this program; kinds sharing
 * one instance share them too.
 */
namespace Starward.Platform.Raylib;

/// <summary>A compiled program with its uniform locations looked up once.</summary>
internal sealed class ShaderProgram
{
    public ShaderProgram(Shader shader, bool valid)
    {
        // Set before the lookups, because Loc reads this property.
        Shader = shader;
        Valid = valid;
        ViewProjection = Loc("viewProjection");
        Instances = Loc("instances");
        MainTex = Loc("_MainTex");
        MainTexST = Loc("_MainTex_ST");
        DissolveTex = Loc("_DissolveTex");
        DissolveTexST = Loc("_DissolveTex_ST");
        NoiseTex = Loc("_NoiseTex");
        NoiseTexST = Loc("_NoiseTex_ST");
        HasDissolveTex = Loc("hasDissolveTex");
        HasNoiseTex = Loc("hasNoiseTex");
        Threshold = Loc("threshold");
        EdgeWidth = Loc("_EdgeWidth");
        EdgeColor = Loc("_EdgeColor");
        Ambient = Loc("ambient");
        LightCount = Loc("lightCount");
        LightDir = Loc("lightDir");
        LightColor = Loc("lightColor");
        Source = Loc("source");
        GreyAmount = Loc("greyAmount");
        Saturation = Loc("saturation");
        PostTint = Loc("tint");
        FogCount = Loc("fogCount");
        FogAdditive = Loc("fogAdditive");
        FogTex = Loc("fogTex");
        FogRect = Loc("fogRect");
        FogUV = Loc("fogUV");
        FogColor = Loc("fogColor");
    }

    public Shader Shader { get; }
    public uint Id => Shader.Id;
    public bool Valid { get; }
    /// <summary>
    /// Location 0 is valid, so the test is for 0 or more. The lit vertex stages declare and read
    /// lightCount; an unlit program gets -1 and is left out of the light updates.
    /// </summary>
    public bool UsesLights => LightCount >= 0;

    /// <summary>
    /// A location belongs to this program alone: the same uniform can have another number in
    /// another program.
    /// </summary>
    public readonly int ViewProjection, Instances, MainTex, MainTexST, DissolveTex, DissolveTexST, NoiseTex, NoiseTexST,
        HasDissolveTex, HasNoiseTex, Threshold, EdgeWidth, EdgeColor, Ambient, LightCount, LightDir, LightColor,
        Source, GreyAmount, Saturation, PostTint, FogCount, FogAdditive, FogTex, FogRect, FogUV, FogColor;

    /// <summary>The fog state this program holds (see the renderer's stamp), and whether it adds its colour.</summary>
    public int FogStamp = -1, FogAdditiveSet = -1;

    /// <summary>The pass whose view-projection this program holds.</summary>
    public int PassStamp;

    /// <summary>
    /// Gives -1 also for a uniform that is declared but never read, since the GLSL compiler may
    /// drop it; plain programs, for example, do not sample _MainTex.
    /// </summary>
    int Loc(string name) => RL.GetShaderLocation(Shader, name);
}
