namespace Starward.Game;

/// <summary>The kinds of pickup in the screen layer.</summary>
public enum CreditType
{
    CREDIT = 1,
    /// <summary>A repair kit.</summary>
    HP = 2,
    CREDIT_BIG = 4,
}
