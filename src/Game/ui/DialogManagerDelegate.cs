namespace Starward.Game;

/// <summary>What a story dialog window tells its owner.</summary>
public interface DialogManagerDelegate
{
    void dialogShown();
    void dialogClosed();
}
