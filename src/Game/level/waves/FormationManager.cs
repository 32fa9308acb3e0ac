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
        var record = find(ID) ?? reserve(ID);
        record.count += 1;
        record.bonus = bonusType;
    }

    /// <summary>The record of formation <paramref name="ID"/>, made now with no members if there is none, so that a wave's start in play makes none.</summary>
    public Formation reserve(int ID)
    {
        var record = find(ID);
        if (record != null) return record;
        record = new Formation { ID = ID, count = 0, bonus = BonusType.NONE };
        formation.Add(record);
        return record;
    }

    Formation? find(int ID)
    {
        for (int i = 0; i < formation.Count; i++)
            if (formation[i].ID == ID) return formation[i];
        return null;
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
