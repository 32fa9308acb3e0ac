using System.Collections;

namespace Starward.Game;

/// <summary>
/// The one way a scene is changed after the boot: the loading overlay of the current scene, the asynchronous load,
/// and the overlay's circle turned once per frame until the load is done. The overlay goes with the old scene.
/// </summary>
public static class SceneLoader
{
    /// <summary>Starts the load at once; the returned sequence turns the circle. Run it with <c>StartSequence</c>.</summary>
    public static IEnumerator Load(string sceneName)
    {
        var overlay = X.showLoading();
        var load = SceneManager.LoadSceneAsync(sceneName);
        return SpinUntilDone(overlay, load);
    }

    /// <summary>Checks the load in the frame it starts and then once per frame; a load already done turns nothing.</summary>
    public static IEnumerator SpinUntilDone(loading_mervel overlay, AsyncOperation load)
    {
        while (!load.IsDone)
        {
            overlay.doAnim();
            yield return null;
        }
    }
}
