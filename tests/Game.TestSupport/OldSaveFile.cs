using static Starward.Game.Tests.NrbfTestWriter;

namespace Starward.Game.Tests;

/// <summary>One item record of an old save file.</summary>
sealed record OldItem(X.EquipItem Identity, int Level, int LevelProgress, bool Equipped, params ItemShopState[] States);

/// <summary>
/// Builds old save files as the old game wrote them: one payload per object, the item list first, then a
/// dropped object, the three settings, four counts and three or four flags.
/// </summary>
sealed class OldSaveFile
{
    const string Assembly = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public List<OldItem> Items = new();
    /// <summary>The list's array length; spare entries are null.</summary>
    public int? Capacity;
    /// <summary>The list's generic type and its items' class, as the old game named them.</summary>
    public string ListType = "System.Collections.Generic.List`1", ItemClass = "InventoryItem";
    /// <summary>The list's declared item count (its "_size"); the items written when null.</summary>
    public int? DeclaredSize;
    /// <summary>The declared length of the first item's state array; entries past its states are null.</summary>
    public int? FirstStatesCapacity;
    public int ControlStyle = 0, Sounds = 1, Music = 0;
    public int Credits = 1234, Level = 5, TotalKills = 321, TotalCoins = 4321;
    public bool Tutorial1 = true, Tutorial2 = true, Tutorial3 = false;
    /// <summary>The coin-doubler flag; null leaves it out, as files from before it were written.</summary>
    public bool? DoubleCoins = true;

    /// <summary>Thirteen items of distinct identities with distinct positions, as a real old file had.</summary>
    public static OldSaveFile WithItems(int count)
    {
        var file = new OldSaveFile();
        for (int k = 0; k < count; k++)
        {
            var identity = (X.EquipItem)(k % 30);
            file.Items.Add(new OldItem(identity, 1, k % 5, false,
                Enumerable.Repeat(ItemShopState.Available | ItemShopState.Purchased, 15).ToArray()));
        }
        return file;
    }

    /// <summary>Where each payload of the last <see cref="Build"/> ended, in bytes from the start.</summary>
    public List<int> PayloadEnds { get; } = new();

    public byte[] Build()
    {
        var w = new NrbfTestWriter();
        PayloadEnds.Clear();
        void Mark() => PayloadEnds.Add(w.Length);

        WriteList(w); Mark();
        w.Header(1).String(1, "dropped").End(); Mark();
        WriteEnum(w, "X+ControlStyle", ControlStyle); Mark();
        WriteEnum(w, "X+Setting", Sounds); Mark();
        WriteEnum(w, "X+Setting", Music); Mark();
        WriteInt(w, Credits); Mark();
        WriteInt(w, Level); Mark();
        WriteInt(w, TotalKills); Mark();
        WriteInt(w, TotalCoins); Mark();
        WriteBool(w, Tutorial1); Mark();
        WriteBool(w, Tutorial2); Mark();
        WriteBool(w, Tutorial3); Mark();
        if (DoubleCoins is { } d) { WriteBool(w, d); Mark(); }
        return w.ToArray();
    }

    void WriteList(NrbfTestWriter w)
    {
        int capacity = Capacity ?? Items.Count;
        const int listId = 1, libraryId = 2, arrayId = 3, firstItemId = 4;
        int nextId = firstItemId + Items.Count;

        w.Header(listId).Library(libraryId, Assembly);
        w.SystemClassWithTypes(listId, $"{ListType}[[InventoryItem, {Assembly}]]",
            ("_items", TypeInfo.Cls("InventoryItem[]", libraryId)),
            ("_size", TypeInfo.Prim(PrimInt)),
            ("_version", TypeInfo.Prim(PrimInt)));
        w.Reference(arrayId).Int(DeclaredSize ?? Items.Count).Int(Items.Count + 3);

        w.SingleArray(arrayId, capacity, TypeInfo.Cls("InventoryItem", libraryId));
        for (int k = 0; k < Items.Count; k++) w.Reference(firstItemId + k);
        Spare(w, capacity - Items.Count);

        // Item records; the enum and state-array metadata is written once and referred to after.
        int equipItemMeta = -1, stateMeta = -1;
        var stateArrays = new List<(int id, ItemShopState[] states)>();
        for (int k = 0; k < Items.Count; k++)
        {
            var item = Items[k];
            int id = firstItemId + k;
            if (k == 0)
            {
                w.ClassWithTypes(id, ItemClass, libraryId,
                    ("levels", TypeInfo.Prim(PrimInt)),
                    ("level", TypeInfo.Prim(PrimInt)),
                    ("levelProgress", TypeInfo.Prim(PrimInt)),
                    ("shopStates", TypeInfo.Cls("ItemShopState[]", libraryId)),
                    ("equipped", TypeInfo.Prim(PrimBool)),
                    ("equipItem", TypeInfo.Cls("X+EquipItem", libraryId)),
                    ("titleLocalizationID", TypeInfo.Str));
            }
            else w.WithId(id, firstItemId);

            int statesId = nextId++;
            stateArrays.Add((statesId, item.States));
            w.Int(item.States.Length).Int(item.Level).Int(item.LevelProgress).Reference(statesId).Bool(item.Equipped);

            int enumId = nextId++;
            if (equipItemMeta < 0)
            {
                equipItemMeta = enumId;
                w.ClassWithTypes(enumId, "X+EquipItem", libraryId, ("value__", TypeInfo.Prim(PrimInt)));
            }
            else w.WithId(enumId, equipItemMeta);
            w.Int((int)item.Identity);

            w.String(nextId++, item.Identity.ToString());
        }

        for (int k = 0; k < stateArrays.Count; k++)
        {
            var (id, states) = stateArrays[k];
            int declared = k == 0 && FirstStatesCapacity is { } c ? c : states.Length;
            w.SingleArray(id, declared, TypeInfo.Cls("ItemShopState", libraryId));
            foreach (var s in states)
            {
                int enumId = nextId++;
                if (stateMeta < 0)
                {
                    stateMeta = enumId;
                    w.ClassWithTypes(enumId, "ItemShopState", libraryId, ("value__", TypeInfo.Prim(PrimInt)));
                }
                else w.WithId(enumId, stateMeta);
                w.Int((int)s);
            }
            Spare(w, declared - states.Length);
        }
        w.End();
    }

    /// <summary>Null entries as the serializer wrote them: one null, a short run, or one long run.</summary>
    static void Spare(NrbfTestWriter w, int count)
    {
        if (count == 1) w.Null();
        else if (count > 1 && count <= 255) w.Nulls((byte)count);
        else if (count > 255) w.ManyNulls(count);
    }

    static void WriteEnum(NrbfTestWriter w, string type, int value) =>
        w.Header(1).Library(2, Assembly).ClassWithTypes(1, type, 2, ("value__", TypeInfo.Prim(PrimInt))).Int(value).End();

    static void WriteInt(NrbfTestWriter w, int value) =>
        w.Header(1).SystemClassWithTypes(1, "System.Int32", ("m_value", TypeInfo.Prim(PrimInt))).Int(value).End();

    static void WriteBool(NrbfTestWriter w, bool value) =>
        w.Header(1).SystemClassWithTypes(1, "System.Boolean", ("m_value", TypeInfo.Prim(PrimBool))).Bool(value).End();
}
