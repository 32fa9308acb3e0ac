namespace Starward.Game;

/// <summary>One formation's count of living members and its reward.</summary>
public sealed class Formation
{
    public int ID;
    /// <summary>Members added minus members that died.</summary>
    public int count;
    public BonusType bonus;
}
