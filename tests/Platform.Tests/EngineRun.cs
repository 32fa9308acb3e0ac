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

    public EngineRun() : this(720, 1280) { }

    public EngineRun(int width, int height)
    {
        World = Engine.Start(new EngineOptions
        {
            DataFolder = DataFolder, Width = width, Height = height, Store = new MemoryKeyValueStore(),
            Fakes = Fakes, LogToStandardError = false,
        });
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
