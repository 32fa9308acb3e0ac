/*
 * Picks whether Translate and Rotate in Transform work along world axes or the transform's own.
 */
namespace Starward.Platform;

public enum Space
{
    World,
    Self,
}
