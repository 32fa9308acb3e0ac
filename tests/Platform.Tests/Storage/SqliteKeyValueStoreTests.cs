/*
 * Checks SqliteKeyValueStore against real files, with the memory store beside it where both must
 * behave alike. Most tests follow one path: seed a store, close it, edit the file by raw SQL or
 * single bytes, open it again, then compare the snapshot, the log and the files in the folder. The
 * outcomes to tell apart are a file set aside as damaged, a file kept with some rows skipped, and
 * a file left alone while the run uses memory. Seed and Seeded must hold the same values, and each
 * store must be closed before its file is edited.
 */
using Microsoft.Data.Sqlite;

namespace Starward.Platform.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opens the store without the factory, so a failure to open reaches the test as an exception
    /// instead of turning into a memory store.
    /// </summary>
    SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(folder.Path);

    /// <summary>
    /// The order matters too: the memory test expects the written keys as credits, name, level. The
    /// name has both kinds of quotes and letters outside ASCII, so bad escaping or encoding shows
    /// up in every comparison.
    /// </summary>
    static void Seed(IKeyValueStore store)
    {
        store.SetInt("credits", 1200);
        store.SetString("name", "Ünïcode 'quoted' \"text\"");
        store.SetInt("level", 3);
    }

    /// <summary>
    /// What Snapshot must return after Seed. The numbers are boxed as int, so a snapshot that gave
    /// SQLite's long values would not be equal. Tests that need a variation copy this dictionary,
    /// because it is shared.
    /// </summary>
    static readonly Dictionary<string, object> Seeded = new()
    {
        ["credits"] = 1200,
        ["name"] = "Ünïcode 'quoted' \"text\"",
        ["level"] = 3,
    };

    [Fact]
    public void Values_round_trip_and_survive_a_reopen()
    {
        using (var store = Open())
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetString("empty", "");
            // This key comes back intact only if keys reach the database as data and not as part
            // of the statement.
            store.SetString("'; DROP TABLE kv; --", "still a key");
            store.SetInt("kind changes", 5);
            // The second write replaces the number under the same key, so after the reopen the
            // text is found and GetInt falls back to its default.
            store.SetString("kind changes", "now text");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
            store.DeleteKey("never there");
        }

        using var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal("not a text", reopened.GetString("max", "not a text"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("still a key", reopened.GetString("'; DROP TABLE kv; --"));
        Assert.Equal("now text", reopened.GetString("kind changes"));
        Assert.Equal(-1, reopened.GetInt("kind changes", -1));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(7, reopened.GetInt("missing", 7));
        // The five are min, max, empty, the key with SQL in it and the one whose kind changed; the
        // deleted key is not counted.
        Assert.Equal(5, reopened.Snapshot().Count);
        Assert.True(reopened.IsPersistent);
        // A separate read-only connection reads the version number from the file itself. Pooling
        // is off so that disposing the connection really closes the file.
        using var version = new SqliteConnection($"Data Source={reopened.FilePath};Pooling=False;Mode=ReadOnly");
        version.Open();
        using var read = version.CreateCommand();
        read.CommandText = "PRAGMA user_version";
        Assert.Equal(1L, read.ExecuteScalar());
    }

    [Fact]
    public void A_single_write_the_database_refuses_is_logged_and_the_old_value_kept()
    {
        using var log = new LogLines();
        using var store = Open();
        Seed(store);
        // The file loses its table under the running store: every later statement fails.
        RunSql(store.FilePath, "DROP TABLE kv;");

        // Neither call throws: the failure goes to the log, one line for each call. The snapshot
        // is still complete with the table gone, so values are read from memory, and a refused
        // write must not change them there.
        store.SetInt("credits", 5);
        store.DeleteKey("name");

        Assert.Equal(Seeded, store.Snapshot());
        Assert.Equal(2, log.Errors.Count(l => l.Contains("keeps its old value")));
    }

    /// <summary>
    /// WrittenKeys fills at commit, in the order of the writes, and the delete of c is not listed.
    /// After a commit or a dispose the batch is finished, so the write of 2 never arrives and b
    /// stays 1.
    /// </summary>
    [Fact]
    public void A_memory_batch_is_written_once_in_order_and_not_after_it_is_dropped()
    {
        var memory = new MemoryKeyValueStore();
        var batch = memory.BeginBatch();
        batch.SetInt("b", 1);
        batch.SetString("a", "x");
        batch.DeleteKey("c");
        Assert.Empty(memory.WrittenKeys);
        Assert.True(batch.Commit());
        Assert.Equal(["b", "a"], memory.WrittenKeys);
        Assert.Equal("the batch is already finished", Assert.Throws<InvalidOperationException>(() => batch.Commit()).Message);

        var dropped = memory.BeginBatch();
        dropped.SetInt("b", 2);
        dropped.Dispose();
        Assert.Throws<InvalidOperationException>(() => dropped.Commit());
        Assert.Equal(1, memory.GetInt("b"));
    }

    [Fact]
    public void A_batch_is_invisible_until_committed_then_stored_as_a_whole()
    {
        using (var store = Open())
        {
            Seed(store);
            using var batch = store.BeginBatch();
            batch.SetInt("credits", 50);
            batch.SetString("ship", "falcon");
            batch.DeleteKey("level");
            // Reads on the store still give the values from before the batch, here 1200 and no
            // ship.
            Assert.Equal(1200, store.GetInt("credits"));
            Assert.False(store.HasKey("ship"));

            Assert.True(batch.Commit());
            Assert.Equal(50, store.GetInt("credits"));
            Assert.Equal("the batch is already finished", Assert.Throws<InvalidOperationException>(() => batch.Commit()).Message);
            // A batch with no writes commits and reports success.
            using var empty = store.BeginBatch();
            Assert.True(empty.Commit());
        }

        using var reopened = Open();
        Assert.Equal(new Dictionary<string, object> { ["credits"] = 50, ["name"] = Seeded["name"], ["ship"] = "falcon" },
            reopened.Snapshot());
    }

    [Fact]
    public void A_batch_abandoned_half_way_leaves_the_store_as_it_was()
    {
        using (var store = Open())
        {
            Seed(store);
            // The exception leaves the helper through its using declaration, which disposes the
            // batch without a commit. Both the open store and the reopened file must then show the
            // seeded values.
            Assert.Throws<InvalidOperationException>(() => SaveThatFailsHalfWay(store));
            Assert.Equal(Seeded, store.Snapshot());
        }

        using var reopened = Open();
        Assert.Equal(Seeded, reopened.Snapshot());
    }

    static void SaveThatFailsHalfWay(IKeyValueStore store)
    {
        using var batch = store.BeginBatch();
        batch.SetInt("credits", 0);
        batch.DeleteKey("name");
        throw new InvalidOperationException("the save point failed");
    }

    [Fact]
    public void A_commit_the_database_fails_half_way_is_rolled_back_and_logged()
    {
        using var log = new LogLines();
        using (var store = Open())
        {
            Seed(store);
            int writes = 0;
            // The hook runs before each write of the commit. The first two calls let credits and
            // name through, and the third throws before level is written, so the rollback has two
            // finished writes to undo.
            store.BeforeBatchWrite = _ =>
            {
                if (++writes == 3) throw new SqliteException("disk I/O error", 10);
            };
            using (var batch = store.BeginBatch())
            {
                batch.SetInt("credits", 0);
                batch.DeleteKey("name");
                batch.SetInt("level", 9);
                Assert.False(batch.Commit());
            }
            Assert.Equal(Seeded, store.Snapshot());
            Assert.Contains(log.Errors, l => l.Contains("none of them was written"));

            // The store stays usable after the failed commit.
            store.BeforeBatchWrite = null;
            store.SetInt("level", 4);
        }

        using var reopened = Open();
        // The copy takes the seeded values and the initializer overwrites level, so Seeded itself
        // stays unchanged.
        Assert.Equal(new Dictionary<string, object>(Seeded) { ["level"] = 4 }, reopened.Snapshot());
    }

    /// <summary>
    /// Each name is handled in MakeDamaged, by a case label or as a key of OtherTables or
    /// ExtraSchema. A name found in none of them would make no file, and the test would fail when
    /// it reads the bytes.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "garbage", "foreign schema", "wrong columns", "corrupt page",
        "unsupported schema format", "a rowid table that allows null keys",
        "a trigger", "a view", "another table beside ours", "an index", "a corrupt page of an over-long value", "a wrong free page count",
        "an extra column", "a column of another type", "another key", "a kind that allows null", "a unique kind",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_a_fresh_store_starts(string damage)
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        MakeDamaged(path, damage);
        // Taken before the open, so the comparison below proves that the file was moved unchanged,
        // with no repair or write on the way.
        var damagedBytes = File.ReadAllBytes(path);
        using var log = new LogLines();

        using (var store = Open())
        {
            var aside = Assert.Single(Directory.GetFiles(folder.Path, "store.db.damaged-*"));
            // The fourteen digits are year, month, day, hour, minute and second; the end anchor
            // also rules out a counter after them.
            Assert.Matches(@"store\.db\.damaged-\d{14}$", aside);
            Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
            var error = Assert.Single(log.Errors);
            Assert.Contains(path, error);
            Assert.Contains(aside, error);

            Assert.Empty(store.Snapshot());
            store.SetInt("credits", 10);
        }

        using var reopened = Open();
        Assert.Equal(10, reopened.GetInt("credits"));
        // Still one file set aside: the second open found the fresh store good.
        Assert.Single(Directory.GetFiles(folder.Path, "store.db.damaged-*"));
    }

    /// <summary>
    /// Makes one bad database at the path, where no file may exist yet. Some cases build the file
    /// from nothing; others start from a good store and spoil one thing, so that a single check has
    /// to notice it.
    /// </summary>
    static void MakeDamaged(string path, string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 31 + 7)).ToArray());
                break;
            case "foreign schema":
                RunSql(path, "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "wrong columns":
                RunSql(path, "CREATE TABLE kv (key TEXT PRIMARY KEY, value BLOB);");
                break;
            // The number is big-endian, so its lowest byte is the last of the four: offset 39 for
            // the word at 36, and likewise 47 for the word at 44.
            case "a wrong free page count":
                // Only the file's own check reads it (a big-endian word at 36); every row still reads.
                SeedAndPatch(path, 39, 5);
                break;
            case "unsupported schema format":
                // The schema format number, a big-endian word at 44, beyond the 4 that SQLite knows.
                SeedAndPatch(path, 47, 5);
                break;
            // SQLite lets a primary key hold NULL in a table with row ids unless the column says
            // NOT NULL, so this insert succeeds.
            case "a rowid table that allows null keys":
                RunSql(path, "CREATE TABLE kv (key TEXT PRIMARY KEY, kind TEXT NOT NULL, int_value INTEGER, text_value TEXT);" +
                             "INSERT INTO kv VALUES (NULL, 'int', 1, NULL);");
                break;
            // The insert names its columns and leaves the others out, so the same statement fits
            // each table in OtherTables, the one with an extra column included.
            case var other when OtherTables.TryGetValue(other, out var table):
                RunSql(path, table + " INSERT INTO kv (key, kind, int_value) VALUES ('credits', 'int', 1);");
                break;
            case "a corrupt page of an over-long value":
                // A value the reading skips unread: only the file's own check can see the damage under it.
                SeedStore(path);
                RunSql(path, "INSERT INTO kv VALUES ('huge', 'string', NULL, zeroblob(70000));");
                // Pages are 4096 bytes and counted from one, so 2 * 4096 = 8192 is the start of
                // page three. The first four bytes of an overflow page hold the number of the next
                // one, and 0x7FFFFFFF lies far past the end of this file.
                using (var file = new FileStream(path, FileMode.Open))
                {
                    // The value's overflow pages follow the table's page; the third page's link to the next is broken.
                    file.Position = 2 * 4096;
                    file.Write([0x7F, 0xFF, 0xFF, 0xFF]);
                }
                break;
            // The store is good before the extra statement runs, so its own table is right and the
            // added object is the sole reason to set the file aside.
            case var extra when ExtraSchema.TryGetValue(extra, out var sql):
                SeedStore(path);
                RunSql(path, sql);
                break;
            case "corrupt page":
                using (var store = SqliteKeyValueStore.Open(Path.GetDirectoryName(path)!))
                    using (var batch = store.BeginBatch())
                    {
                        // 2000 texts of 100 characters come to over 200,000 bytes, so the table
                        // spreads over many pages. One batch writes them in a single commit.
                        for (int i = 0; i < 2000; i++) batch.SetString("key" + i, new string('x', 100));
                        batch.Commit();
                    }
                using (var file = new FileStream(path, FileMode.Open))
                {
                    // Overwrite most of the second page (a b-tree page) and keep the header intact.
                    file.Position = 4096 + 8;
                    // The bytes written run from 4104 to 8103, so they stay inside page two, which
                    // ends at 8191.
                    file.Write(Enumerable.Repeat((byte)0xA5, 4000).ToArray());
                }
                break;
        }
    }

    /// <summary>Tables of the store's name that differ from it in one column or constraint.</summary>
    static readonly Dictionary<string, string> OtherTables = new()
    {
        ["an extra column"] = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, int_value INTEGER, text_value TEXT, extra) WITHOUT ROWID;",
        ["a column of another type"] = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, int_value TEXT, text_value TEXT) WITHOUT ROWID;",
        ["another key"] = "CREATE TABLE kv (key TEXT NOT NULL, kind TEXT NOT NULL, int_value INTEGER, text_value TEXT, PRIMARY KEY (key, kind)) WITHOUT ROWID;",
        ["a kind that allows null"] = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind TEXT, int_value INTEGER, text_value TEXT) WITHOUT ROWID;",
        ["a unique kind"] = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL UNIQUE, int_value INTEGER, text_value TEXT) WITHOUT ROWID;",
    };

    /// <summary>What a file can bring beside our table.</summary>
    static readonly Dictionary<string, string> ExtraSchema = new()
    {
        ["a trigger"] = "CREATE TRIGGER wipe AFTER INSERT ON kv BEGIN DELETE FROM kv WHERE key <> NEW.key; END;",
        ["a view"] = "CREATE VIEW everything AS SELECT * FROM kv;",
        ["another table beside ours"] = "CREATE TABLE extra (x);",
        ["an index"] = "CREATE INDEX by_kind ON kv (kind);",
    };

    /// <summary>
    /// Open takes a folder, so the path must be the store's own file name inside it. The store is
    /// closed on return, which lets the caller edit the file directly.
    /// </summary>
    static void SeedStore(string path)
    {
        using var store = SqliteKeyValueStore.Open(Path.GetDirectoryName(path)!);
        Seed(store);
    }

    /// <summary>A good store with one byte of its file header changed.</summary>
    static void SeedAndPatch(string path, int offset, byte value)
    {
        SeedStore(path);
        using var file = new FileStream(path, FileMode.Open);
        file.Position = offset;
        file.WriteByte(value);
    }

    /// <summary>
    /// Runs one or more statements on the file, past the store and its checks, and creates the file
    /// when it is missing. Without pooling the connection is really closed on return, so byte edits
    /// and the next open meet no leftover handle.
    /// </summary>
    static void RunSql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_trigger_brought_by_the_file_never_runs()
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        MakeDamaged(path, "a trigger");
        using var log = new LogLines();

        using (var store = Open())
            store.SetInt("credits", 5);

        // The original file, set aside, still holds every key: the trigger never fired on it.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "store.db.damaged-*"));
        // Puts the file that was set aside back under the store's name, over the fresh one, and
        // counts its rows on a raw connection. Had the trigger run on the insert of credits, it
        // would have deleted the other keys and left one row instead of three.
        File.Copy(aside, path, overwrite: true);
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM kv";
        Assert.Equal(3L, count.ExecuteScalar());
    }

    [Fact]
    public void Rows_a_file_holds_against_the_tables_rules_are_skipped_with_one_line()
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        // Five rows follow, each unreadable for its own reason: a key that is a blob, a text that
        // is a blob, 1 << 40 which no int can hold, a fraction in the number column, and a text of
        // 70,000 characters. They share one log line, and the seeded rows still load.
        SeedStore(path);
        // Rows that pass the table's checks (the integrity check would catch the others) but not the store's reading.
        RunSql(path, "INSERT INTO kv VALUES (X'00FF', 'int', 1, NULL);" +
                     "INSERT INTO kv VALUES ('a blob text', 'string', NULL, X'41');" +
                     "INSERT INTO kv VALUES ('too big', 'int', 1 << 40, NULL);" +
                     "INSERT INTO kv VALUES ('a real', 'int', 1.5, NULL);" +
                     $"INSERT INTO kv VALUES ('huge', 'string', NULL, '{new string('x', 70_000)}');");
        using var log = new LogLines();

        using var store = Open();

        Assert.Equal(Seeded, store.Snapshot());
        var line = Assert.Single(log.Lines);
        Assert.Contains("skips 5 unreadable entries", line);
        Assert.Empty(Directory.GetFiles(folder.Path, "store.db.damaged-*"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_deleted_key_is_gone_at_once_and_after_a_reopen(bool inBatch, bool inMemory)
    {
        var memory = new MemoryKeyValueStore();
        // A using statement accepts null, so the memory cases pass through the same block without
        // opening a file.
        using (var sqlite = inMemory ? null : Open())
        {
            IKeyValueStore store = sqlite ?? (IKeyValueStore)memory;
            Seed(store);
            if (inBatch)
            {
                using var batch = store.BeginBatch();
                batch.DeleteKey("credits");
                Assert.True(batch.Commit());
            }
            else store.DeleteKey("credits");

            Assert.False(store.HasKey("credits"));
            Assert.Equal(-1, store.GetInt("credits", -1));
            // Name and level are left.
            Assert.Equal(2, (sqlite?.Snapshot() ?? memory.Values).Count);
        }

        if (inMemory)
        {
            // Committed writes are listed in order; a delete is no write.
            Assert.Equal(["credits", "name", "level"], memory.WrittenKeys);
            return;
        }
        using var reopened = Open();
        Assert.False(reopened.HasKey("credits"));
        Assert.Equal(2, reopened.Snapshot().Count);
    }

    [Theory]
    [InlineData("EXCLUSIVE")] // the store cannot even be read
    [InlineData("IMMEDIATE")] // it reads, but cannot be written
    public void A_store_another_connection_holds_is_not_set_aside_and_the_run_keeps_to_memory(string hold)
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        SeedStore(path);
        var before = File.ReadAllBytes(path);
        using var log = new LogLines();
        // The open transaction keeps its lock until this connection is disposed. It changes
        // nothing, so the bytes compared afterwards must equal those read before.
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var begin = other.CreateCommand();
            begin.CommandText = $"BEGIN {hold}";
            begin.ExecuteNonQuery();

            Assert.IsType<MemoryKeyValueStore>(KeyValueStoreFactory.OpenOrFallback(folder.Path));
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "store.db.damaged-*"));
        Assert.Equal(before, File.ReadAllBytes(path));
        using var reopened = Open();
        Assert.Equal(Seeded, reopened.Snapshot());
    }

    /// <summary>SQLite's result codes, primary and extended: which say "not now" and which "not writable here".</summary>
    public static TheoryData<int, bool, bool> ResultCodes => new()
    {
        { 5, true, false }, { 5 | 1 << 8, true, false }, { 6, true, false }, { 7, true, false }, { 9, true, false },
        { 10, true, false }, { 10 | 3 << 8, true, false }, { 13, true, false }, { 22, true, false },
        { 3, true, true }, { 8, true, true }, { 8 | 4 << 8, true, true }, { 14, true, true }, { 23, true, true },
        { 1, false, false }, { 11, false, false }, { 11 | 1 << 8, false, false }, { 26, false, false }, { 19, false, false },
    };

    /// <summary>
    /// An extended code keeps its primary code in the low byte: 10 | 3 &lt;&lt; 8 is 778 and must
    /// be judged like 10, and 11 | 1 &lt;&lt; 8 is 267 and must be judged like 11. Each code in the
    /// table that means not writable also counts as not now, so neither kind gets a file set aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(ResultCodes))]
    public void Only_codes_that_say_nothing_of_the_file_keep_it_from_being_set_aside(int code, bool notNow, bool cannotWrite)
    {
        Assert.Equal(notNow, SqliteKeyValueStore.NotNow(code));
        Assert.Equal(cannotWrite, SqliteKeyValueStore.CannotWrite(code));
    }

    [Theory]
    [InlineData("-journal")]
    [InlineData("-shm")]
    public void A_journal_beside_a_damaged_store_is_moved_with_it_and_never_replayed(string suffix)
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        MakeDamaged(path, "garbage");
        // A journal its header leaves cold: SQLite neither replays it nor removes it.
        var journal = Enumerable.Range(0, 600).Select(i => i < 32 ? (byte)0 : (byte)(i * 13 + 1)).ToArray();
        File.WriteAllBytes(path + suffix, journal);

        using (var store = Open())
            store.SetInt("credits", 10);

        // The pattern also matches the moved side file, so the predicate drops the name that ends
        // in the suffix. The side file must keep its ending after the new name, so that the two
        // still belong together.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "store.db.damaged-*"), f => !f.EndsWith(suffix, StringComparison.Ordinal));
        Assert.Equal(journal, File.ReadAllBytes(aside + suffix));
        Assert.False(File.Exists(path + suffix));
        using var reopened = Open();
        Assert.Equal(new Dictionary<string, object> { ["credits"] = 10 }, reopened.Snapshot());
    }

    /// <summary>Stores that read, each with one flaw a file edited or written elsewhere can have.</summary>
    public static TheoryData<string> FlawedButReadable => new()
    {
        "a row with an unknown kind", "an int row holding a text", "the table's statement in other letter case",
        "the table with row ids", "a newer write version in the header",
    };

    [Theory]
    [MemberData(nameof(FlawedButReadable))]
    public void A_store_that_reads_keeps_its_rows_and_is_not_set_aside(string flaw)
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        // Set by the two cases that add an unreadable row. The log must have the skip line in
        // those cases and must not have it in the others.
        bool badRow = false;
        switch (flaw)
        {
            case "a row with an unknown kind":
                SeedStore(path);
                RunSql(path, "PRAGMA ignore_check_constraints = ON; INSERT INTO kv VALUES ('odd', 'a floating-point number', 1, NULL);");
                badRow = true;
                break;
            case "an int row holding a text":
                SeedStore(path);
                RunSql(path, "PRAGMA ignore_check_constraints = ON; INSERT INTO kv VALUES ('odd', 'int', NULL, 'seven');");
                badRow = true;
                break;
            case "the table's statement in other letter case":
                SeedOwnSchema(path, "create table KV (KEY text primary key not null, Kind Text not null, INT_VALUE integer, text_value TEXT) without rowid;");
                break;
            case "the table with row ids":
                SeedOwnSchema(path, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, int_value INTEGER, text_value TEXT);");
                break;
            case "a newer write version in the header":
                // Byte 18 of the header is the file format's write version, for which SQLite knows
                // 1 and 2. With 3 it still reads the file but treats it as read-only, so the write
                // further down lasts only if the store has dealt with that.
                SeedAndPatch(path, 18, 3);
                break;
        }
        using var log = new LogLines();

        using (var store = Open())
        {
            Assert.Equal(Seeded, store.Snapshot());
            Assert.Equal(badRow, log.Lines.Any(l => l.Contains("skips 1 unreadable entries (the first: \"odd\")")));
            Assert.Empty(log.Errors);
            // The value must still be there after the reopen, which shows that the store was
            // opened for writing and not merely read.
            store.SetInt("credits", 5);
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "store.db.damaged-*"));
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("credits"));
    }

    /// <summary>The seeded values in a table made by another statement than the store's own.</summary>
    static void SeedOwnSchema(string path, string createTable) =>
        RunSql(path, createTable + " INSERT INTO kv VALUES ('credits', 'int', 1200, NULL), ('level', 'int', 3, NULL)," +
                     $" ('name', 'string', NULL, '{((string)Seeded["name"]).Replace("'", "''")}');");

    /// <summary>
    /// In the third case the file has no bytes at all. SQLite takes that for an empty database, so
    /// there is nothing to load and credits reads as its default, 0.
    /// </summary>
    [Theory]
    [InlineData("the folder and the file", true)]
    [InlineData("the file alone", true)]
    [InlineData("the folder, with an empty file", false)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_store_in_a_place_that_cannot_be_written_is_left_alone_and_its_progress_runs_in_memory(string readOnly, bool seeded)
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        if (seeded) SeedStore(path);
        else File.WriteAllBytes(path, []);
        var before = File.ReadAllBytes(path);
        using var log = new LogLines();
        var standardError = new StringWriter();
        var wasError = Console.Error;
        using (ReadOnlyPlace.Make(folder.Path, path, fileOnly: readOnly == "the file alone"))
        {
            // Console.Error belongs to the whole process, so it is swapped just for the open and
            // put back even when that throws.
            Console.SetError(standardError);
            IKeyValueStore store;
            try { store = KeyValueStoreFactory.OpenOrFallback(folder.Path); }
            finally { Console.SetError(wasError); }

            var memory = Assert.IsType<MemoryKeyValueStore>(store);
            Assert.False(memory.IsPersistent);
            Assert.Equal(seeded ? 1200 : 0, memory.GetInt("credits"));
            var error = Assert.Single(log.Errors);
            Assert.Contains("the progress it makes is lost", error);
            Assert.Contains(path, error);
            // The player gets the same line on standard error as in the log.
            Assert.Equal(error, standardError.ToString().TrimEnd('\n'));
        }
        // Checked once the place is writable again, so closing it has not changed the file either.
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "store.db.damaged-*"));
    }

    [Fact]
    public void A_store_another_tool_left_in_write_ahead_mode_is_read_and_goes_back_to_its_journal()
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        SeedStore(path);
        // Write-ahead mode is recorded in the file's header and so outlasts this connection; the
        // store meets it at its next open.
        RunSql(path, "PRAGMA journal_mode = WAL;");

        using (var store = Open())
        {
            Assert.Equal(Seeded, store.Snapshot());
            store.SetInt("credits", 5);
        }

        Assert.False(File.Exists(path + "-wal"));
        using (var file = File.OpenRead(path))
        {
            file.Position = 18;
            // Bytes 18 and 19 are the write and read versions: 2 means write-ahead mode and 1 the
            // rollback journal. The tuple's parts are evaluated from left to right, so the two
            // reads come in file order.
            Assert.Equal((1, 1), (file.ReadByte(), file.ReadByte()));
        }
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("credits"));
    }

    public static TheoryData<string> Misuses => new()
    {
        "a null text", "a null key", "a null text in a batch", "a null key in a batch", "a write after dispose",
        "a batch after dispose", "a commit after dispose", "a batch write after its commit", "a batch write after its dispose",
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void A_misuse_is_refused_and_changes_nothing(string misuse)
    {
        var store = Open();
        Seed(store);
        var batch = store.BeginBatch();
        // The switch only picks the action; it runs inside the assertion below. Where an earlier
        // step is needed, such as a dispose or a commit, it is part of the action. The last arm
        // stands for a batch write after its dispose.
        Action act = misuse switch
        {
            "a null text" => () => store.SetString("name", null!),
            "a null key" => () => store.SetInt(null!, 1),
            "a null text in a batch" => () => batch.SetString("name", null!),
            "a null key in a batch" => () => batch.DeleteKey(null!),
            "a write after dispose" => () => { store.Dispose(); store.SetInt("credits", 1); },
            "a batch after dispose" => () => { store.Dispose(); store.BeginBatch(); },
            "a commit after dispose" => () => { batch.SetInt("credits", 1); store.Dispose(); batch.Commit(); },
            "a batch write after its commit" => () => { batch.Commit(); batch.SetInt("credits", 1); },
            _ => () => { batch.Dispose(); batch.SetInt("credits", 1); },
        };

        var e = Assert.ThrowsAny<Exception>(act);
        // ObjectDisposedException derives from InvalidOperationException, so it is named by
        // itself; any other InvalidOperationException must carry the finished-batch message.
        Assert.True(e is ArgumentNullException or ObjectDisposedException
            || e is InvalidOperationException { Message: "the batch is already finished" }, e.ToString());
        store.Dispose();
        // A second dispose must do nothing, and in the cases that dispose inside the action this
        // is already the third.
        store.Dispose();
        using var reopened = Open();
        Assert.Equal(Seeded, reopened.Snapshot());
    }

    [Fact]
    public void The_aside_name_never_takes_an_existing_file()
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        // The time is passed in, so the name is known in advance: 20240506070809. That name and
        // the one ending in -1 are taken, so the counter has to go on to -2.
        var now = new DateTime(2024, 5, 6, 7, 8, 9);
        File.WriteAllText(path + ".damaged-20240506070809", "");
        File.WriteAllText(path + ".damaged-20240506070809-1", "");

        Assert.Equal(path + ".damaged-20240506070809-2", SqliteKeyValueStore.AsideName(path, now));
    }
}
