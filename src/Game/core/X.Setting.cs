/*
 * Switches sound and music, saved by number, so renumbering misreads existing saves.
 */
namespace Starward.Game;

public sealed partial class X
{
    public enum Setting
    {
        /// <summary>
        /// An absent stored key also loads as this.
        /// </summary>
        Off = 0,
        On = 1,
    }
}
