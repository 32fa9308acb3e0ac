namespace Starward.Game;

/// <summary>The letter case a <see cref="SetLocalizedText"/> label writes its text in.</summary>
public enum Letters
{
    UPPER_CASE = 1,
    LOWER_CASE = 2,
    UPPER_FIRST = 3,
}
