namespace Starward.Game;

/// <summary>
/// A sprite sheet painted in code the first time it is asked for, then shared by every run of the process: the
/// collection is never edited once built.
/// </summary>
public sealed class PaintedSheet(string path, Func<SpriteCollection> paint)
{
    SpriteCollection? built;

    public SpriteCollection Collection => built ??= paint();

    /// <summary>Makes the sheet loadable under its path.</summary>
    public void Register() => Resources.Register(path, Collection);
}
