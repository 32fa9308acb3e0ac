namespace Starward.Game;

/// <summary>The reward a formation leaves when its last member dies.</summary>
public enum BonusType
{
    NONE = 0,
    BONUS_HP = 1,
    BONUS_SHIELD = 2,
    BONUS_CREDITS = 3,
    /// <summary>Ends the level with success.</summary>
    WIN = 4,
}
