namespace Starward.Game;

/// <summary>How one catalogue item is made: its list and place, steps, prices, stat rows, icons and, for a skin, its texture suffix.</summary>
public sealed record CatalogueEntry(
    string TitleId, X.InventoryItemType Kind, int Index, int Steps, string? ModelPrefix, X.EquipItem Identity,
    string List, int Order, int[] Prices, bool OwnedAtStart, string[] Icons, (Stats row, int[] values)[] StatRows)
{
    /// <summary>The skin's texture suffix; null for every item that is not a skin.</summary>
    public string? SkinSuffix { get; init; }

    /// <summary>The group in which one item is equipped at a time; null when the item is not equipped.</summary>
    public string? EquipGroup { get; init; }
}
