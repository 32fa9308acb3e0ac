namespace Starward.Game;

public sealed partial class X
{
    /// <summary>The one loading overlay of the current scene, or none.</summary>
    public static loading_mervel? currentLoading;

    /// <summary>The scene's overlay, made when there is none or the one known went with its scene.</summary>
    public static loading_mervel showLoading()
    {
        if (currentLoading == null || !currentLoading.IsAlive) currentLoading = loading_mervel.createScreen();
        return currentLoading;
    }

    /// <summary>Forgets the overlay; called by the overlay when it goes.</summary>
    public static void destroyLoading() => currentLoading = null;
}
