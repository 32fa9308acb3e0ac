namespace Starward.Game;

/// <summary>
/// Counts the living members of each formation, on "Common"; the death of a formation's last member returns its
/// reward. Records live to the end of the level.
/// </summary>
public class FormationManager : Component
{
    public readonly List<Formation> formation = new();

    /// <summary>One more member of formation <paramref name="ID"/>; -1 is ignored. The latest member's wave sets the reward.</summary>
    public void addToFormation(int ID, BonusType bonusType)
    {
        if (ID == -1) return;
        Formation? record = null;
        for (int i = 0; i < formation.Count; i++)
        {
            if (formation[i].ID != ID) continue;
            record = formation[i];
            break;
        }
        if (record == null)
        {
            record = new Formation { ID = ID, count = 0, bonus = BonusType.NONE };
            formation.Add(record);
        }
        record.ID = ID;
        record.count += 1;
        record.bonus = bonusType;
    }

    /// <summary>One member of formation <paramref name="ID"/> died; its bonus when that was the last, else NONE.</summary>
    public BonusType removeFromFormation(int ID)
    {
        if (ID == -1) return BonusType.NONE;
        for (int i = 0; i < formation.Count; i++)
        {
            var record = formation[i];
            if (record.ID != ID) continue;
            record.count -= 1;
            if (record.count == 0) return record.bonus;
        }
        return BonusType.NONE;
    }
}
