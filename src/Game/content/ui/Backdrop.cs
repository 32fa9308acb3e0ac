using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>The screen-filling dark gradient with stars that the boot and the stand-in scenes stand on.</summary>
internal static class Backdrop
{
    /// <summary>A UI camera that clears to black and the backdrop around the screen centre, far behind everything.</summary>
    public static GameObject Build(string name)
    {
        var cam = UIUnits.CreateCamera();
        cam.ClearColor = true;
        cam.BackgroundColor = Color.Black;

        var screen = UIUnits.ScreenSize;
        var root = Node(name, (Transform?)null, screen.X / 2f, screen.Y / 2f, 800f);
        Sliced(Node("gradient", root, 0f, 0f, 2f), UiSprites.Backdrop, screen.X + 4f, screen.Y + 4f);
        Sliced(Node("stars", root, 0f, 0f, 1f), UiSprites.Stars, screen.X, screen.Y, Color.White.WithAlpha(0.85f));
        return root;
    }
}
