using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Starward.Game;

/// <summary>
/// Reads the old save file: a run of NRBF payloads (item list, one dropped object, three settings, four counts,
/// three or four flags). Records are only decoded, never turned into objects; values are picked by member name
/// from records of the expected type names, and anything else makes the whole file unreadable.
/// </summary>
internal static class OldSaveFileReader
{
    /// <summary>A real old save is a few tens of kilobytes; anything far larger is not one.</summary>
    internal const int MaxFileBytes = 1 << 20;

    /// <summary>The old list's last entries that carry the items; the ones before them are dropped.</summary>
    internal const int StagedItemCount = 13;

    /// <summary>
    /// The most entries an array of the file may declare: a few records can declare billions of null entries, and
    /// nothing may be made at a declared length before it is bounded. The old list and its state arrays were far
    /// shorter.
    /// </summary>
    internal const int MaxArrayLength = 4096;

    /// <summary>
    /// Reads the file at <paramref name="path"/> into <see cref="X.SaveLoad"/>. On failure nothing is staged and
    /// <paramref name="failure"/> says why: <see cref="OldSaveFileRead.Unavailable"/> when the file cannot be read
    /// now (no permission, locked, an I/O error), <see cref="OldSaveFileRead.Unreadable"/> when what it holds is
    /// not an old save (or the name is a link, a pipe or a device rather than a file).
    /// </summary>
    public static OldSaveFileRead TryRead(string path, out string failure, out string fingerprint)
    {
        fingerprint = "";
        byte[] data;
        try
        {
            using var file = DataFile.OpenRead(path);
            if (file.Length > MaxFileBytes)
            {
                failure = $"it is {file.Length} bytes, more than an old save can be";
                return OldSaveFileRead.Unreadable;
            }
            data = new byte[file.Length];
            file.ReadExactly(data);
        }
        catch (NotRegularFileException e)
        {
            // A link, a pipe or a device is never read; it is no old save, and set aside like an unreadable one.
            failure = e.Message;
            return OldSaveFileRead.Unreadable;
        }
        catch (EndOfStreamException)
        {
            // Shorter than it said a moment ago: it is being written or cut; try again at the next start.
            failure = "it changed while it was read";
            return OldSaveFileRead.Unavailable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = Log.Quote(e.Message, 200);
            return OldSaveFileRead.Unavailable;
        }

        try
        {
            Decode(data).Stage();
            failure = "";
            fingerprint = X.fingerprintOf(data);
            return OldSaveFileRead.Read;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            failure = $"{e.GetType().Name}: {Log.Quote(e.Message, 200)}";
            return OldSaveFileRead.Unreadable;
        }
    }

    /// <summary>What the decoder and the record accessors throw on a malformed, cut or unexpected payload.</summary>
    static bool IsUnreadable(Exception e) =>
        e is SerializationException or InvalidDataException or NotSupportedException or EndOfStreamException
            or FormatException or OverflowException or InvalidCastException or InvalidOperationException
            or ArgumentException or KeyNotFoundException or IOException
            // What a hostile file can still provoke past every bound: deep nesting, a huge allocation.
            or OutOfMemoryException or InsufficientExecutionStackException;

    /// <summary>Everything of the file that the migration keeps.</summary>
    sealed class Contents
    {
        public readonly List<InventoryItem> items = new();
        public int controlStyle, sounds, music, credits, level, totalKills, totalCoins;
        public bool tutorial1, tutorial2, tutorial3, doubleCoins;

        public void Stage()
        {
            X.SaveLoad.saveData = items;
            X.SaveLoad.controlStyle = (X.ControlStyle)controlStyle;
            X.SaveLoad.sounds = (X.Setting)sounds;
            X.SaveLoad.music = (X.Setting)music;
            X.SaveLoad.credits = credits;
            X.SaveLoad.Level = level;
            X.SaveLoad.totalKills = totalKills;
            X.SaveLoad.totalCoins = totalCoins;
            X.SaveLoad.tutorial_1_completed = tutorial1;
            X.SaveLoad.tutorial_2_completed = tutorial2;
            X.SaveLoad.tutorial_3_completed = tutorial3;
            X.SaveLoad.doubleCoins = doubleCoins;
            // The old file knew neither of these.
            X.SaveLoad.firstScrollInShop = false;
            X.SaveLoad.equippedSkin = "";
        }
    }

    static Contents Decode(byte[] data)
    {
        using var stream = new MemoryStream(data, writable: false);
        SerializationRecord Next() => NrbfDecoder.Decode(stream, leaveOpen: true);

        var c = new Contents();
        ReadItemList(Next(), c.items);
        Next(); // kept by the old game for a feature that is gone; dropped
        c.controlStyle = EnumValue(Next(), "ControlStyle");
        c.sounds = EnumValue(Next(), "Setting");
        c.music = EnumValue(Next(), "Setting");
        c.credits = Int(Next());
        c.level = Int(Next());
        c.totalKills = Int(Next());
        c.totalCoins = Int(Next());
        c.tutorial1 = Bool(Next());
        c.tutorial2 = Bool(Next());
        c.tutorial3 = Bool(Next());

        // Files from before the coin doubler end here; a damaged last flag counts as absent.
        if (stream.Position < stream.Length)
        {
            try
            {
                c.doubleCoins = Bool(Next());
            }
            catch (Exception e) when (IsUnreadable(e))
            {
                Log.Warn($"the old save's coin-doubler flag cannot be read ({Log.Quote(e.Message, 200)}); taken as absent");
            }
        }
        return c;
    }

    /// <summary>The list's last <see cref="StagedItemCount"/> items, in order, as holder items.</summary>
    static void ReadItemList(SerializationRecord record, List<InventoryItem> into)
    {
        var list = record as ClassRecord ?? throw Bad("the first object is not a list");
        var name = list.TypeName;
        if (!name.IsConstructedGenericType
            || name.GetGenericTypeDefinition().FullName != "System.Collections.Generic.List`1"
            || name.GetGenericArguments() is not [{ Name: "InventoryItem" }])
            throw Bad($"the first object is a {name.FullName}, not a list of items");

        var entries = list.GetSerializationRecord("_items") as SZArrayRecord<SerializationRecord>
                      ?? throw Bad("the item list has no entries");
        int size = list.GetInt32("_size");
        if (size < 0 || size > entries.Length) throw Bad($"the item list claims {size} of {entries.Length} entries");
        if (size < StagedItemCount) throw Bad($"the item list holds {size} items, fewer than {StagedItemCount}");
        if (entries.Length > MaxArrayLength) throw Bad($"the item list claims {entries.Length} entries");

        var all = entries.GetArray(allowNulls: true);
        for (int k = size - StagedItemCount; k < size; k++)
            into.Add(ReadItem(all[k] as ClassRecord ?? throw Bad($"item {k} of the list is missing")));
    }

    static InventoryItem ReadItem(ClassRecord record)
    {
        if (record.TypeName.Name != "InventoryItem") throw Bad($"a list entry is a {record.TypeName.FullName}");

        var item = InventoryItem.getDummyInventoryItem();
        item.saveLoad_setLevel(record.GetInt32("level"));
        item.saveLoad_setLevelProgress(record.GetInt32("levelProgress"));
        item.saveLoad_setEquipped(record.GetBoolean("equipped"));
        item.setEquipItem((X.EquipItem)EnumValue(Member(record, "equipItem"), "EquipItem"));

        var states = Member(record, "shopStates") as SZArrayRecord<SerializationRecord>
                     ?? throw Bad("an item has no step states");
        if (states.Length > MaxArrayLength) throw Bad($"an item claims {states.Length} step states");
        // Only the first steps can matter to any catalogue item; the rest is not carried over.
        int count = Math.Min(states.Length, X.MaxStoredSteps);
        var values = states.GetArray(allowNulls: false);
        var flags = new ItemShopState[count];
        for (int j = 0; j < count; j++) flags[j] = (ItemShopState)EnumValue(values[j], "ItemShopState");
        item.saveLoad_setShopStates(flags);
        return item;
    }

    static SerializationRecord Member(ClassRecord record, string name) =>
        record.GetSerializationRecord(name) ?? throw Bad($"member '{name}' is empty");

    /// <summary>An enum value: a record of the enum's type holding "value__".</summary>
    static int EnumValue(SerializationRecord? record, string typeName)
    {
        if (record is ClassRecord c && c.TypeName.Name.EndsWith(typeName, StringComparison.Ordinal) && c.HasMember("value__"))
            return c.GetInt32("value__");
        throw Bad($"expected a {typeName} value, found {Describe(record)}");
    }

    static int Int(SerializationRecord record) =>
        record is PrimitiveTypeRecord<int> p ? p.Value : throw Bad($"expected an integer, found {Describe(record)}");

    static bool Bool(SerializationRecord record) =>
        record is PrimitiveTypeRecord<bool> p ? p.Value : throw Bad($"expected a flag, found {Describe(record)}");

    static string Describe(SerializationRecord? record) => record == null ? "nothing" : record.TypeName.FullName;

    static InvalidDataException Bad(string message) => new(message);
}
