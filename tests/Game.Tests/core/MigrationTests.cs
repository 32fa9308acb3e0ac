/*
 * Checks the move of progress from the old save file into the key-value store. A test writes bytes
 * to SaveFilePath and then calls X.changeOldSaveFormatToNew, or reads X.i, which makes the same
 * move before it loads the store. A file that was moved is deleted after the commit; an unreadable
 * one is set aside as save.dat.bad, and one whose progress was moved before as save.dat.migrated.
 * If the store does not keep the data, or the file cannot be opened yet, it stays in place.
 * Restart forgets the game state but not the store or the files, as a new start would.
 */
namespace Starward.Game.Tests;

public sealed class MigrationTests() : GameRun(null, TextFixture.Use)
{
    void WriteSaveFile(byte[] bytes) => File.WriteAllBytes(SaveFilePath, bytes);

    [Fact]
    public void A_list_of_20_items_stages_its_last_13_and_the_file_is_gone()
    {
        var file = OldSaveFile.WithItems(20);
        // Position 19 is the last and carries identity 19 (Skin_Quillfen); positions 7..19 are kept.
        file.Items[7] = new OldItem(X.EquipItem.Armor_Wings, 2, 3, false,
            Enumerable.Repeat(ItemShopState.Available | ItemShopState.Purchased, 15).ToArray());
        WriteSaveFile(file.Build());

        var x = X.i;

        Assert.False(File.Exists(SaveFilePath));
        Assert.Equal(13, StoreMem.GetInt("saveDataLen"));
        // The kept items are numbered anew from 0: position 7 of the old list becomes item 0, and
        // position 19 becomes item 12.
        Assert.Equal((int)X.EquipItem.Armor_Wings, StoreMem.GetInt("inventory_item_0_equipItem"));
        Assert.Equal((int)X.EquipItem.Skin_Quillfen, StoreMem.GetInt("inventory_item_12_equipItem"));

        var wings = Item(X.EquipItem.Armor_Wings);
        Assert.Equal((2, 3), (wings.level, wings.levelProgress));
        Assert.True(wings.stateOfCurrentLevelHasFlag(ItemShopState.Purchased));
        // Positions 0..6 were dropped: MAXIMUS keeps its built state.
        var maximus = Item(X.EquipItem.Minigun);
        Assert.Equal((0, 0), (maximus.level, maximus.levelProgress));
        Assert.False(maximus.stateOfCurrentLevelHasFlag(ItemShopState.Purchased));

        Assert.Equal((1234, 5, 321, 4321), (x.credits, x.Level, x.totalKills, x.totalCoins));
        Assert.Equal((X.ControlStyle.Absolute, X.Setting.On, X.Setting.Off), (x.controlStyleSetting, x.soundsSetting, x.musicSetting));
        Assert.Equal((true, true, false), (x.tutorial_1_completed, x.tutorial_2_completed, x.tutorial_3_completed));
        // The fallback values -1 and "absent" differ from what is expected, so a key that was
        // never written fails here.
        Assert.Equal(0, StoreMem.GetInt("firstScrollInShop", -1));
        Assert.Equal("", StoreMem.GetString("equippedSkin", "absent"));
        Assert.Equal(1, StoreMem.GetInt("doubleCoins"));
        // The tutorial was decided from the store before the migration.
        Assert.True(x.tutorialMode);
    }

    [Fact]
    public void The_store_commits_the_migrated_state_before_the_file_is_deleted()
    {
        var probe = new ProbeStore();
        Store.Current = probe;
        bool fileThereAtCommit = false;
        // The probe runs this during its commit, so the flag tells whether the file was still
        // there at that moment. It starts as false, so a commit that never comes fails the test as
        // well.
        probe.OnCommit = () => fileThereAtCommit = File.Exists(SaveFilePath);
        WriteSaveFile(OldSaveFile.WithItems(13).Build());

        X.changeOldSaveFormatToNew();

        Assert.True(fileThereAtCommit);
        // The whole state goes in with one commit. A value written directly would be stored even
        // if the commit then failed.
        Assert.Equal(1, probe.Commits);
        Assert.Equal(0, probe.DirectWrites);
        Assert.False(File.Exists(SaveFilePath));
    }

    [Fact]
    public void When_the_store_cannot_commit_the_file_is_kept()
    {
        // The exception passes out of the migration, and the file, still the sole copy of the
        // progress, must survive it.
        var probe = new ProbeStore { OnCommit = () => throw new IOException("disk full") };
        Store.Current = probe;
        WriteSaveFile(OldSaveFile.WithItems(13).Build());

        Assert.Throws<IOException>(X.changeOldSaveFormatToNew);
        Assert.True(File.Exists(SaveFilePath));
    }

    [Fact]
    public void When_the_store_refuses_the_write_or_only_lives_in_memory_the_file_is_kept()
    {
        // Here the store turns the commit down without throwing, so the migration has to look at
        // the outcome and not just wait for an exception.
        Store.Current = new ProbeStore { RefuseCommits = true };
        WriteSaveFile(OldSaveFile.WithItems(13).Build());
        X.changeOldSaveFormatToNew();
        Assert.True(File.Exists(SaveFilePath));

        // Made without persistent: true, this store loses its data when the program ends, so a
        // commit that succeeds is still no reason to delete the file.
        Store.Current = new MemoryKeyValueStore();
        X.changeOldSaveFormatToNew();
        Assert.True(File.Exists(SaveFilePath));
    }

    [Fact]
    public void A_second_unreadable_file_is_set_aside_beside_the_first()
    {
        string aside = Path.Combine(Path.GetDirectoryName(SaveFilePath)!, "save.dat.bad");
        File.WriteAllBytes(SaveFilePath, [1, 2, 3]);
        X.changeOldSaveFormatToNew();
        File.WriteAllBytes(SaveFilePath, [4, 5, 6]);
        X.changeOldSaveFormatToNew();

        Assert.False(File.Exists(SaveFilePath));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(aside));
        // The name save.dat.bad is taken by the first file, so the second gets a number and
        // neither is lost.
        Assert.Equal([4, 5, 6], File.ReadAllBytes(aside + "-1"));
    }

    [Fact]
    public void A_file_without_the_coin_doubler_flag_stages_it_false_and_the_game_still_owns_it()
    {
        var file = OldSaveFile.WithItems(13);
        // With null the flag is left out of the file, which is still accepted, as the flag is its
        // last object.
        file.DoubleCoins = null;
        WriteSaveFile(file.Build());

        X.changeOldSaveFormatToNew();
        Assert.Equal(0, StoreMem.GetInt("doubleCoins", -1));
        Assert.False(File.Exists(SaveFilePath));

        // The stored 0 does not take the coin doubler away: after a restart the game state has it
        // again.
        Restart();
        Assert.True(X.doubleCoins);
        Assert.True(Item(X.EquipItem.CoinDoubler).stateOfCurrentLevelHasFlag(ItemShopState.Purchased));
    }

    [Fact]
    public void A_list_with_spare_capacity_reads_only_its_items()
    {
        var file = OldSaveFile.WithItems(13);
        // The array has 16 places for 13 items. The three spare ones must be neither counted nor
        // read, so the last item stored is number 12.
        file.Capacity = 16;
        WriteSaveFile(file.Build());

        X.changeOldSaveFormatToNew();

        Assert.False(File.Exists(SaveFilePath));
        Assert.Equal(13, StoreMem.GetInt("saveDataLen"));
        Assert.Equal(12, StoreMem.GetInt("inventory_item_12_equipItem"));
    }

    [Fact]
    public void A_migrated_file_is_not_migrated_again()
    {
        WriteSaveFile(OldSaveFile.WithItems(13).Build());
        var x = X.i;
        // 99 differs from the 1234 in the old file, so a second migration would show in the
        // credits.
        x.credits = 99;
        X.saveData();

        Assert.Equal(99, Restart().credits);
    }

    [Fact]
    public void A_file_put_back_after_its_migration_never_overwrites_newer_progress()
    {
        var bytes = OldSaveFile.WithItems(13).Build();
        WriteSaveFile(bytes);
        var x = X.i;
        Assert.Equal(1234, x.credits);
        // The store keeps a fingerprint of the migrated bytes. The same bytes found later are
        // recognised by it and set aside, so the saved 99 is not replaced by the file's 1234.
        Assert.Equal(X.fingerprintOf(bytes), StoreMem.GetString(X.MigratedOldSaveKey));
        x.credits = 99;
        X.saveData();

        // A sync tool (or a file that could not be deleted) brings the same file back.
        WriteSaveFile(bytes);
        Assert.Equal(99, Restart().credits);
        Assert.False(File.Exists(SaveFilePath));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(DataFolder, "save.dat.migrated")));

        WriteSaveFile(bytes);
        Assert.Equal(99, Restart().credits);
        Assert.True(File.Exists(Path.Combine(DataFolder, "save.dat.migrated-1")));
    }

    [Theory]
    [InlineData(true)]  // its progress was moved before
    [InlineData(false)] // it is moved now, and cannot be deleted after
    public void An_old_file_that_can_be_neither_deleted_nor_set_aside_leaves_the_stored_progress_alone(bool movedBefore)
    {
        var bytes = OldSaveFile.WithItems(13).Build();
        if (movedBefore)
        {
            // Credits and mark together make the store look as it does after an earlier migration
            // of these very bytes.
            StoreMem.SetInt("credits", 99);
            StoreMem.SetString(X.MigratedOldSaveKey, X.fingerprintOf(bytes));
        }
        WriteSaveFile(bytes);
        X x;
        // The file is held just while X.i is built; afterwards it can be moved again by the
        // restart below.
        using (Immovable(SaveFilePath)) x = X.i;

        // If moved before, the stored 99 stands. If not, the file's 1234 is taken over and marked,
        // although the file itself could not be removed.
        Assert.Equal(movedBefore ? 99 : 1234, x.credits);
        Assert.True(StoreMem.HasKey(X.MigratedOldSaveKey));
        Assert.Equal(bytes, File.ReadAllBytes(SaveFilePath));
        // No copy under another name may be left behind by the failed attempts to set the file
        // aside.
        Assert.Equal(["save.dat"], Directory.GetFiles(DataFolder, "save.dat*").Select(Path.GetFileName));
        Assert.True(Logged("it could not be set aside either"));

        // Newer progress, saved and restarted with the file still there, is never overwritten by it.
        x.credits = 7;
        X.saveData();
        Assert.Equal(7, Restart().credits);
    }

    /// <summary>A file that can be neither renamed nor deleted while this lives (for root too: the immutable attribute).</summary>
    static IDisposable Immovable(string path)
    {
        // Setting the attribute needs a Linux file system that supports it and the right to change
        // it. Without them chattr ends with an error code, and the test fails here instead of
        // passing with a movable file.
        static void Chattr(string flag, string path)
        {
            using var process = System.Diagnostics.Process.Start("chattr", [flag, path]);
            process.WaitForExit();
            Assert.Equal(0, process.ExitCode);
        }
        Chattr("+i", path);
        return new Undo(() => Chattr("-i", path));
    }

    sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    [Fact]
    public void The_migrated_mark_is_committed_with_the_progress()
    {
        var probe = new ProbeStore();
        Store.Current = probe;
        // Starts as true, so the test also fails if the commit never runs. The mark must not be
        // visible before the commit: a mark stored without its progress would make the next start
        // pass over the file.
        bool markedBeforeCommit = true;
        probe.OnCommit = () => markedBeforeCommit = probe.HasKey(X.MigratedOldSaveKey);
        WriteSaveFile(OldSaveFile.WithItems(13).Build());

        X.changeOldSaveFormatToNew();

        Assert.False(markedBeforeCommit);
        Assert.Equal(1, probe.Commits);
        Assert.True(probe.HasKey(X.MigratedOldSaveKey));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_now_is_kept_and_migrated_at_a_later_start()
    {
        StoreMem.SetInt("credits", 77);
        WriteSaveFile(OldSaveFile.WithItems(13).Build());

        // The open handle shares the file with nobody, so the game cannot open it while X.i is
        // built. It then goes on with the stored 77 and leaves the file under its own name, as
        // failing to open says nothing about the content. Once the handle is closed, the restart
        // migrates it and reads 1234.
        using (new FileStream(SaveFilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Equal(77, X.i.credits);

        Assert.True(File.Exists(SaveFilePath));
        Assert.Equal(["save.dat"], Directory.GetFiles(DataFolder, "save.dat*").Select(Path.GetFileName));
        Assert.True(Logged("tried again at the next start"));

        Assert.Equal(1234, Restart().credits);
        Assert.False(File.Exists(SaveFilePath));
    }

    /// <summary>
    /// The cases are functions, so the bytes are built inside the test that uses them. 0x7FFFFFC7
    /// is 2,147,483,591 entries, declared by a file that holds 13 items.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> HugeDeclaredLengths => new()
    {
        { "a list of 13 items in an array of two billion entries", () =>
            new OldSaveFile { Capacity = 0x7FFFFFC7, Items = OldSaveFile.WithItems(13).Items }.Build() },
        { "an item's states in an array of two billion entries", () =>
            new OldSaveFile { FirstStatesCapacity = 0x7FFFFFC7, Items = OldSaveFile.WithItems(13).Items }.Build() },
    };

    [Theory]
    [MemberData(nameof(HugeDeclaredLengths))]
    public void A_tiny_file_declaring_a_huge_array_is_set_aside_without_allocating_it(string what, Func<byte[]> bytes)
    {
        StoreMem.SetInt("credits", 77);
        var file = bytes();
        Assert.True(file.Length < 64 * 1024, what);
        WriteSaveFile(file);

        // The counter covers this thread alone, so the migration must be called directly and not
        // through a task. The bound of 16 << 20 is 16 MiB, while an array of 2,147,483,591
        // references of 8 bytes would take about 17 GB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        X.changeOldSaveFormatToNew();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 16 << 20, $"{what}: {allocated} bytes allocated");
        Assert.True(File.Exists(Path.Combine(DataFolder, "save.dat.bad")), what);
        Assert.Equal(77, StoreMem.GetInt("credits"));
    }

    /// <summary>
    /// Each case must end the same way: the file set aside and nothing taken from it. The cases
    /// range from bytes in no known format, through well-formed objects of the wrong type or in the
    /// wrong place, to lists whose size does not fit. Twelve items are one short of the 13 that are
    /// kept. The noise has a fixed seed, so it is the same in each run.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> UnreadableFiles => new()
    {
        { "empty", () => [] },
        { "noise", () => { var b = new byte[4000]; new Random(7).NextBytes(b); return b; } },
        { "a list of 12 items", () => OldSaveFile.WithItems(12).Build() },
        { "a string where the control style goes", () =>
            {
                var good = OldSaveFile.WithItems(13);
                var bytes = good.Build();
                // Entry k is the offset just past payload k, counted from 0, so ends[0]..ends[1]
                // is the second object and the rest of the file goes on from ends[2].
                var ends = good.PayloadEnds;
                // Object 3 replaced by object 2's payload (a string).
                return [.. bytes[..ends[1]], .. bytes[ends[0]..ends[1]], .. bytes[ends[2]..]];
            } },
        { "an array claiming two billion items", () =>
            {
                // Written piece by piece, since the parts must contradict each other: the list
                // says 13 items, its array claims 2,000,000,000, and a run of 200 nulls follows.
                var w = new NrbfTestWriter().Header(1).Library(2, "Assembly-CSharp");
                w.SystemClassWithTypes(1, "System.Collections.Generic.List`1[[InventoryItem, Assembly-CSharp]]",
                    ("_items", NrbfTestWriter.TypeInfo.Cls("InventoryItem[]", 2)),
                    ("_size", NrbfTestWriter.TypeInfo.Prim(NrbfTestWriter.PrimInt)),
                    ("_version", NrbfTestWriter.TypeInfo.Prim(NrbfTestWriter.PrimInt)));
                w.Reference(3).Int(13).Int(0).SingleArray(3, 2_000_000_000, NrbfTestWriter.TypeInfo.Cls("InventoryItem", 2));
                return w.Nulls(200).End().ToArray();
            } },
        { "larger than any old save", () => new byte[(1 << 20) + 1] },
        { "a queue of items", () => new OldSaveFile { Items = OldSaveFile.WithItems(13).Items, ListType = "System.Collections.Generic.Queue`1" }.Build() },
        { "a list of other records", () => new OldSaveFile { Items = OldSaveFile.WithItems(13).Items, ItemClass = "ShopItem" }.Build() },
        { "a setting where the control style goes", () => Swapped(payload: 2, by: 3) },
        { "a flag where the credits go", () => Swapped(payload: 5, by: 9) },
        { "a number where a flag goes", () => Swapped(payload: 10, by: 5) },
        { "a number where the list goes", () => Swapped(payload: 0, by: 5) },
        { "a list declaring more items than its array holds", () => new OldSaveFile { Items = OldSaveFile.WithItems(13).Items, DeclaredSize = 14 }.Build() },
        { "a list declaring fewer than no items", () => new OldSaveFile { Items = OldSaveFile.WithItems(13).Items, DeclaredSize = -1 }.Build() },
    };

    /// <summary>A good file with one of its objects replaced by a copy of another.</summary>
    static byte[] Swapped(int payload, int by)
    {
        var good = OldSaveFile.WithItems(13);
        var bytes = good.Build();
        // A payload starts where the one before it ends, and the first at 0. With payload 2 and by
        // 3, the file keeps payloads 0 and 1, has a copy of 3 in place of 2, and goes on with 3
        // itself.
        int Start(int k) => k == 0 ? 0 : good.PayloadEnds[k - 1];
        return [.. bytes[..Start(payload)], .. bytes[Start(by)..good.PayloadEnds[by]], .. bytes[good.PayloadEnds[payload]..]];
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_and_the_stored_progress_kept(string what, Func<byte[]> bytes)
    {
        StoreMem.SetInt("credits", 77);
        StoreMem.SetInt("Level", 4);
        WriteSaveFile(bytes());

        var x = X.i;

        Assert.False(File.Exists(SaveFilePath), what);
        Assert.True(File.Exists(Path.Combine(DataFolder, "save.dat.bad")), what);
        Assert.True(Logged("set aside"), what);
        Assert.Equal((77, 4), (x.credits, x.Level));
        // The next start finds no file and starts as usual.
        Assert.Equal(77, Restart().credits);
    }

    [Fact]
    public void A_file_cut_anywhere_before_its_last_flag_is_set_aside_and_one_cut_inside_it_loads()
    {
        var file = OldSaveFile.WithItems(13);
        var bytes = file.Build();
        // Index 11 is the twelfth payload. After it comes the coin doubler flag alone, and a file
        // is accepted without it, so this offset divides the cuts that are refused from those that
        // load.
        int endOfTwelve = file.PayloadEnds[11];

        // Tries the lengths 0, 11, 22 and so on, below the full length. Each round drops the game
        // state, the store and the file set aside, so that no result can come from the round
        // before.
        for (int cut = 0; cut < bytes.Length; cut += 11)
        {
            X.ResetForNewRun();
            File.Delete(Path.Combine(DataFolder, "save.dat.bad"));
            // The store has to count as persistent, or the file would be kept even after a good
            // migration and the check below would fail.
            Store.Current = new MemoryKeyValueStore(persistent: true);
            WriteSaveFile(bytes[..cut]);

            X.changeOldSaveFormatToNew();

            Assert.False(File.Exists(SaveFilePath), $"cut at {cut}");
            bool migrated = Store.Current.HasKey("credits");
            Assert.Equal(cut >= endOfTwelve, migrated);
            // A flag that is cut off is stored as false, like one that was never written.
            if (migrated) Assert.Equal(0, Store.Current.GetInt("doubleCoins"));
        }
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to an old save elsewhere")]
    public async Task A_save_file_that_is_no_regular_file_is_set_aside_unread_and_the_start_goes_on(string what)
    {
        string target = Path.Combine(DataFolder, "elsewhere.dat");
        var old = OldSaveFile.WithItems(13).Build();
        if (what == "a pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [SaveFilePath])!;
            mkfifo.WaitForExit();
        }
        else
        {
            File.WriteAllBytes(target, old);
            File.CreateSymbolicLink(SaveFilePath, target);
        }

        // Opening a pipe that nobody writes to blocks, so the migration runs on another thread and
        // gets ten seconds; called directly, it could hang the whole suite.
        var start = Task.Run(X.changeOldSaveFormatToNew);
        if (await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(10))) != start)
        {
            // Lets the blocked open go on, so the suite does not hang with it.
            using (new FileStream(SaveFilePath, FileMode.Open, FileAccess.ReadWrite)) { }
            Assert.Fail("the start waits on a pipe named save.dat");
        }

        Assert.Equal(DataFile.Kind.Missing, DataFile.KindOf(SaveFilePath));
        Assert.NotEqual(DataFile.Kind.Missing, DataFile.KindOf(Path.Combine(DataFolder, "save.dat.bad")));
        // The link leads to a good old save, so credits in the store would mean that it was
        // followed and read. The target must also keep its bytes: the link is set aside, not the
        // file behind it.
        Assert.False(StoreMem.HasKey("credits"));
        if (what != "a pipe") Assert.Equal(old, File.ReadAllBytes(target));
    }
}
