namespace Starward.Platform;

/// <summary>The keys the game reads. Escape is the back key; it never quits.</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    D,
    P,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
}
