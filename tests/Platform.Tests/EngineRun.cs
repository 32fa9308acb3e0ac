namespace Starward.Platform.Tests;

/// <summary>
/// The one fixture of the engine's tests: a run started by <see cref="Engine.Start"/> in a temporary data folder
/// of its own, with a memory store, fake services and a quiet log, stepped at a fixed 1/60 s. Disposing deletes
/// the folder. Timing tests step the world with other frame times themselves.
/// </summary>
public class EngineRun : IDisposable
{
    protected const float Frame = 1f / 60f;

    public readonly string DataFolder = Directory.CreateTempSubdirectory("starward-test-").FullName;
    public readonly FakeServices Fakes = FakeServices.Create();
    protected readonly World World;
    /// <summary>What the probes of a test note, in order.</summary>
    protected readonly List<string> Journal = new();

    /// <summary>A product of the tests' own, so nothing here depends on the game's names.</summary>
    public static readonly ProductOptions TestProduct = new()
    {
        Name = "Test Product",
        DataFolderName = "test-product",
        LogFileName = "test-product.log",
        StorePage = "https://store.example/test-product",
        StorePageVariable = "TEST_PRODUCT_STORE_URL",
        PrivacyPage = "https://maker.example/privacy",
        PrivacyPageVariable = "TEST_PRODUCT_PRIVACY_URL",
        AdvertPlacements = ["StaticAd", "rewardedVideo"],
    };

    /// <summary>The shader names these tests draw with, as a game's content would register them.</summary>
    static readonly (string name, ShaderKind kind)[] TestShaders =
    [
        ("Legacy Shaders/Diffuse", ShaderKind.Lit),
        ("Unlit/Color", ShaderKind.Unlit),
        ("Unlit/Texture", ShaderKind.Unlit),
        ("Particles/Alpha Blended", ShaderKind.AlphaBlended),
        ("Particles/Additive", ShaderKind.Additive),
        ("Dissolve/Diffuse", ShaderKind.Dissolve),
        ("Custom/GreyScaleFill", ShaderKind.GreyScaleFill),
        ("Custom/RGB_Split", ShaderKind.RgbSplit),
        ("Custom/TransVertexLitDouble", ShaderKind.TransparentLitDoubleSided),
    ];

    public EngineRun() : this(720, 1280) { }

    public EngineRun(int width, int height)
    {
        World = Engine.Start(new EngineOptions
        {
            DataFolder = DataFolder, Product = TestProduct, Width = width, Height = height, Store = new MemoryKeyValueStore(),
            Fakes = Fakes, LogToStandardError = false,
        });
        foreach (var (name, kind) in TestShaders) ShaderCatalog.Register(name, kind);
    }

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    protected T Add<T>(GameObject go, string label) where T : Core.Probe, new() =>
        go.AddComponent<T>(p => { p.Journal = Journal; p.Label = label; });

    public virtual void Dispose()
    {
        Log.CloseFile();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
