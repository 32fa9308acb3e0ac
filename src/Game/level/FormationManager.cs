namespace Starward.Game;

/// <summary>
/// Counts the living members of each formation, on "Common". Only what the enemies call is here so far; the wave
/// work fills in the rest.
/// </summary>
public class FormationManager : Component
{
    /// <summary>One member of formation <paramref name="ID"/> died; its bonus when that was the last, else NONE.</summary>
    public BonusType removeFromFormation(int ID) => throw new NotImplementedException();
}
