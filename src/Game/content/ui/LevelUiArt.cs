using System.Numerics;
using static Starward.Game.SpritePainter;

namespace Starward.Game;

/// <summary>The HUD's and the dialogs' painted sprites, added to the level's UI collection.</summary>
internal static class LevelUiArt
{
    public static void AddHud(SpriteAtlasBuilder b)
    {
    }

    public static void AddDialog(SpriteAtlasBuilder b)
    {
    }
}
