namespace Starward.Platform.Tests.Core;

/// <summary>Starts every test on a clean world stepped at a fixed 1/60 s.</summary>
public abstract class EngineTestBase
{
    protected const float Frame = 1f / 60f;
    protected readonly World World;
    protected readonly List<string> Journal = new();

    protected EngineTestBase()
    {
        World = Engine.Reset();
    }

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    protected T Add<T>(GameObject go, string label) where T : Probe, new() =>
        go.AddComponent<T>(p => { p.Journal = Journal; p.Label = label; });
}
