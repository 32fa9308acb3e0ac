namespace Starward.Game;

/// <summary>The result window's form.</summary>
public enum ResultScreenLevelResultTYpe
{
    Success = 0,
    Failed = 1,
}
