namespace Starward.Game;

/// <summary>A wave spawn point as the level data gives it.</summary>
public sealed record TrackWaveData(EnemyType Type, string Script, int Line)
{
    public int Count { get; init; } = 1;
    public WaveType Shape { get; init; }
    public float Spacing { get; init; } = 750;
    public float Speed { get; init; } = 1;
    /// <summary>The spawn point's yaw: 0 flies down the screen, 90 to the left, -90 to the right.</summary>
    public float Turn { get; init; }
    public LifeTime Life { get; init; }
    public int Formation { get; init; } = -1;
    public BonusType Bonus { get; init; }
    public bool Win { get; init; }
    public bool Mirror { get; init; }
    /// <summary>The first level number (from 1) the wave flies in; 0 for all.</summary>
    public int ActiveLevel { get; init; }
    /// <summary>Hit points of a type without balance values.</summary>
    public int Health { get; init; }
    public bool Scroll { get; init; } = true;
}
