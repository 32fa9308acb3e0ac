namespace Starward.Platform;

/// <summary>The one world of the run. Tests and hosts start a clean run with <see cref="Reset"/>.</summary>
public static class Engine
{
    public static World World { get; private set; } = new();

    /// <summary>Raised after every reset, so engine services can attach their systems to the new world.</summary>
    public static event Action<World>? WorldCreated;

    public static World Reset()
    {
        World = new World();
        Time.TargetFrameRate = 60;
        WorldCreated?.Invoke(World);
        return World;
    }

    public static void Step(float realDeltaTime) => World.Step(realDeltaTime);
}
