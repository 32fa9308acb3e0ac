namespace Starward.Game;

/// <summary>What the settings window tells its opener.</summary>
public interface SettingsDelegate
{
    void closed();
    void opened();
    void valuesChanged();
}
