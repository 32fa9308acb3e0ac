namespace Starward.Game;

/// <summary>What reading the old save file came to.</summary>
internal enum OldSaveFileRead
{
    /// <summary>Its progress is staged.</summary>
    Read,
    /// <summary>It cannot be read now (no permission, locked, an I/O error): kept for the next start.</summary>
    Unavailable,
    /// <summary>What it holds is no old save: set aside.</summary>
    Unreadable,
}
