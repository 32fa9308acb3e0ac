using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Starward.Platform;

/// <summary>
/// The key-value store in an SQLite database file. Reads are served from an in-memory copy of the table; a write goes
/// to the database first (rollback journal, synchronous FULL, so it is on disk when the call returns) and reaches the
/// copy only once it has committed, so the copy never holds anything the file does not. A write the database refuses
/// (disk full, I/O error) is logged and leaves the store as it was: losing one save must not end the run.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "store.db";

    const string KindInt = "int";
    const string KindString = "string";
    const int SchemaVersion = 1;

    const string CreateSchemaSql =
        "CREATE TABLE kv (" +
        " key TEXT PRIMARY KEY NOT NULL," +
        " kind TEXT NOT NULL," +
        " int_value INTEGER," +
        " text_value TEXT," +
        " CHECK ((kind = 'int' AND int_value IS NOT NULL AND text_value IS NULL)" +
        "     OR (kind = 'string' AND text_value IS NOT NULL AND int_value IS NULL))" +
        ") WITHOUT ROWID;";

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteCommand delete;
    readonly Dictionary<string, Entry> entries;
    bool disposed;

    /// <summary>Test seam: runs before the write probe of an opening store, to fail it as a full disk would.</summary>
    [field: ProcessCache("a test's seam, kept through the runs the test starts")]
    internal static Action? BeforeWriteProbe { get; set; }

    /// <summary>Test seam: runs before each write of a batch commit, to fail a commit half way.</summary>
    internal Action<string>? BeforeBatchWrite { get; set; }

    public string FilePath { get; }

    SqliteKeyValueStore(string filePath, SqliteConnection connection, Dictionary<string, Entry> entries)
    {
        FilePath = filePath;
        this.connection = connection;
        this.entries = entries;

        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO kv (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$kind", SqliteType.Text);
        upsert.Parameters.Add("$int", SqliteType.Integer);
        upsert.Parameters.Add("$text", SqliteType.Text);

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM kv WHERE key = $key";
        delete.Parameters.Add("$key", SqliteType.Text);
    }

    /// <summary>
    /// Opens "store.db" in <paramref name="dataFolder"/>, creating the folder and the file when missing. A file that
    /// is not a readable store of ours is renamed aside (logged with both paths) and a fresh store takes its place.
    /// Throws when the folder or file cannot be used at all (no permission, locked, a directory in the way);
    /// <see cref="KeyValueStoreFactory.OpenOrFallback"/> turns that into a run kept in memory.
    /// </summary>
    public static SqliteKeyValueStore Open(string dataFolder)
    {
        var folder = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        TakeOnlyRegularFiles(path);

        var store = TryLoad(path, out var damage);
        if (store != null) return store;
        if (damage == OpensReadOnly && SetWriteVersionBack(path))
        {
            store = TryLoad(path, out damage);
            if (store != null)
            {
                Log.Warn($"the store {path} was marked as a file this game may only read; it was marked writable again and its entries kept");
                return store;
            }
        }

        var aside = SetAside(path);
        Log.Error($"the store {path} could not be read ({damage}); it was moved to {aside} and a fresh store was started");

        return TryLoad(path, out damage)
            ?? throw new IOException($"a fresh store at {path} could not be created ({damage})");
    }

    // ---- Reads -----------------------------------------------------------------------------------

    public bool IsPersistent => true;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Text == null ? e.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Text != null ? e.Text : defaultValue;

    /// <summary>Every key and its value (int or string), for diagnostics and tests.</summary>
    public IReadOnlyDictionary<string, object> Snapshot() => Values(entries);

    // ---- Writes ----------------------------------------------------------------------------------

    public void SetInt(string key, int value) => WriteOne(key, Entry.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        WriteOne(key, Entry.Of(value));
    }

    public void DeleteKey(string key) => WriteOne(key, null);

    public IKeyValueBatch BeginBatch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return new Batch(this);
    }

    void WriteOne(string key, Entry? value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        try
        {
            // Autocommit: the statement is its own durable transaction.
            Execute(key, value, null);
        }
        catch (SqliteException e)
        {
            Log.Error($"the store {FilePath} could not write the key \"{key}\"; it keeps its old value: {e.Message}");
            return;
        }
        Apply(key, value);
    }

    bool CommitBatch(List<(string key, Entry? value)> writes)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (writes.Count == 0) return true;
        try
        {
            using (var transaction = connection.BeginTransaction())
            {
                // Disposing the transaction without Commit rolls back whatever was written so far.
                foreach (var (key, value) in writes)
                {
                    BeforeBatchWrite?.Invoke(key);
                    Execute(key, value, transaction);
                }
                transaction.Commit();
            }
        }
        catch (SqliteException e)
        {
            Log.Error($"the store {FilePath} could not save {writes.Count} keys together; none of them was written: {e.Message}");
            return false;
        }
        foreach (var (key, value) in writes) Apply(key, value);
        return true;
    }

    void Execute(string key, Entry? value, SqliteTransaction? transaction)
    {
        var command = value == null ? delete : upsert;
        // Set on every use: a batch's transaction is gone once it has committed.
        command.Transaction = transaction;
        command.Parameters[0].Value = key;
        if (value is { } v)
        {
            command.Parameters[1].Value = v.Text == null ? KindInt : KindString;
            command.Parameters[2].Value = v.Text == null ? v.Int : DBNull.Value;
            command.Parameters[3].Value = (object?)v.Text ?? DBNull.Value;
        }
        command.ExecuteNonQuery();
    }

    void Apply(string key, Entry? value)
    {
        if (value is { } v) entries[key] = v;
        else entries.Remove(key);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    // ---- Opening ---------------------------------------------------------------------------------

    /// <summary>
    /// The opened store, or null with the reason when the file is not a sound store of ours. Throws
    /// <see cref="StoreNotWritableException"/> when the file reads but this place cannot be written, and whatever
    /// else keeps the file from being opened now (busy, locked, no permission, an I/O error): it is not damaged.
    /// </summary>
    static SqliteKeyValueStore? TryLoad(string path, out string? damage)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file: it can be renamed, deleted or reopened at once.
            Pooling = false,
            // A store another process is writing is busy for a moment at most; a longer wait means it is held, and
            // the run goes on in memory rather than hanging its start.
            DefaultTimeout = BusySeconds,
        };
        var connection = new SqliteConnection(builder.ToString());
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        try
        {
            connection.Open();
            damage = Prepare(connection, entries);
            if (damage == null)
            {
                damage = WriteProbe(connection, path, entries);
                if (damage == null) return new SqliteKeyValueStore(path, connection, entries);
            }
        }
        catch (SqliteException e) when (CannotWrite(e.SqliteErrorCode))
        {
            connection.Dispose();
            if (PlaceIsWritable(path)) damage = Log.Quote(e.Message, 200);
            else throw new StoreNotWritableException(path, e.Message, Values(entries), e);
        }
        catch (SqliteException e) when (!NotNow(e.SqliteErrorCode))
        {
            damage = Log.Quote(e.Message, 200);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or InvalidOperationException)
        {
            damage = Log.Quote(e.Message, 200);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        connection.Dispose();
        return null;
    }

    // SQLite's primary result codes that say the file cannot be opened or written now, without saying it is damaged.
    const int SqlitePerm = 3, SqliteBusy = 5, SqliteLocked = 6, SqliteNoMem = 7, SqliteReadOnly = 8,
        SqliteInterrupt = 9, SqliteIoErr = 10, SqliteFull = 13, SqliteCantOpen = 14, SqliteNoLfs = 22, SqliteAuth = 23;

    const int BusySeconds = 1;

    internal static bool CannotWrite(int code) => (code & 0xFF) is SqliteReadOnly or SqlitePerm or SqliteCantOpen or SqliteAuth;

    internal static bool NotNow(int code) => (code & 0xFF) is SqliteBusy or SqliteLocked or SqliteNoMem or SqliteInterrupt
        or SqliteIoErr or SqliteFull or SqliteNoLfs || CannotWrite(code);

    /// <summary>
    /// A write that changes nothing, rolled back: SQLite opens a file read-only without a word when the file, its
    /// folder or the file's own header forbids writing, and every save would then fail. A read-only file in a place
    /// that can be written says so itself: it is damaged. Null when the store can be written.
    /// </summary>
    static string? WriteProbe(SqliteConnection connection, string path, Dictionary<string, Entry> entries)
    {
        try
        {
            BeforeWriteProbe?.Invoke();
            using var transaction = connection.BeginTransaction();
            using (var probe = connection.CreateCommand())
            {
                probe.Transaction = transaction;
                probe.CommandText = $"PRAGMA user_version = {SchemaVersion}";
                probe.ExecuteNonQuery();
            }
            transaction.Rollback();
            return null;
        }
        catch (SqliteException e) when (CannotWrite(e.SqliteErrorCode))
        {
            if (PlaceIsWritable(path)) return OpensReadOnly;
            throw new StoreNotWritableException(path, e.Message, Values(entries), e);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteFull or SqliteIoErr)
        {
            // The file read whole: a disk that is full or failing now says nothing against it.
            throw new StoreNotWritableException(path, e.Message, Values(entries), e);
        }
    }

    const string OpensReadOnly = "the file opens read-only";

    /// <summary>
    /// A file whose header names a newer write format than the one it is read by opens read-only, and every save
    /// would fail: the header's write version is set back to its read version (the two are equal in any file SQLite
    /// writes). False when the header names no read version this game knows.
    /// </summary>
    static bool SetWriteVersionBack(string path)
    {
        // Open took the file only as a regular one, not a link; one that cannot be opened now keeps the run in memory.
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        Span<byte> header = stackalloc byte[20];
        file.ReadExactly(header);
        if (header[19] is not (1 or 2)) return false;
        // The next save's commit syncs the file, this byte with it.
        file.Position = 18;
        file.WriteByte(header[19]);
        return true;
    }

    /// <summary>Whether the file can be opened for writing and the folder takes a new file (for the journal).</summary>
    static bool PlaceIsWritable(string path)
    {
        try
        {
            if (File.Exists(path))
                using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite)) { }
            else if (Directory.Exists(path)) return false;
            var probe = Path.Combine(Path.GetDirectoryName(path)!, $".{FileName}.probe-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static Dictionary<string, object> Values(Dictionary<string, Entry> entries)
    {
        var copy = new Dictionary<string, object>(entries.Count, StringComparer.Ordinal);
        foreach (var (key, e) in entries) copy[key] = e.Text ?? (object)e.Int;
        return copy;
    }

    /// <summary>
    /// Sets the pragmas, checks the file and that it holds exactly our table and nothing else (a trigger or view
    /// that a file brings would run inside our writes), creates the table in an empty file, loads every row.
    /// </summary>
    static string? Prepare(SqliteConnection connection, Dictionary<string, Entry> entries)
    {
        ExecuteScalar(connection, "PRAGMA journal_mode = DELETE");
        ExecuteScalar(connection, "PRAGMA synchronous = FULL");

        var integrity = IntegrityProblem(connection);
        if (integrity != null) return $"integrity check failed: {Log.Quote(integrity, 200)}";

        if (Convert.ToInt64(ExecuteScalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture) == 0)
        {
            using var transaction = connection.BeginTransaction();
            using (var create = connection.CreateCommand())
            {
                create.Transaction = transaction;
                create.CommandText = CreateSchemaSql + $" PRAGMA user_version = {SchemaVersion};";
                create.ExecuteNonQuery();
            }
            transaction.Commit();
            return null;
        }

        var schema = CheckSchema(connection);
        if (schema != null) return schema;

        ReadEntries(connection, entries);
        return null;
    }

    /// <summary>
    /// Every well-formed row into <paramref name="entries"/>. The table's constraints hold for what this store
    /// writes, but a file edited outside can hold rows that break them: such rows, and keys or texts far longer
    /// than the game ever stores, are skipped with one log line for all of them.
    /// </summary>
    static void ReadEntries(SqliteConnection connection, Dictionary<string, Entry> entries)
    {
        using var read = connection.CreateCommand();
        // Over-long values stay in the file: they are never turned into strings.
        read.CommandText =
            "SELECT CASE WHEN typeof(key) = 'text' AND length(key) <= $maxKey THEN key END, typeof(key)," +
            " CASE WHEN typeof(kind) = 'text' AND length(kind) <= 16 THEN kind END," +
            " int_value, typeof(int_value)," +
            " CASE WHEN typeof(text_value) = 'text' AND length(text_value) <= $maxText THEN text_value END, typeof(text_value)" +
            " FROM kv";
        read.Parameters.AddWithValue("$maxKey", MaxKeyLength);
        read.Parameters.AddWithValue("$maxText", MaxTextLength);
        using var reader = read.ExecuteReader();
        int skipped = 0;
        string? firstSkipped = null;
        while (reader.Read())
        {
            string? key = reader.IsDBNull(0) ? null : reader.GetString(0);
            string? kind = reader.IsDBNull(2) ? null : reader.GetString(2);
            if (key != null && kind == KindInt && reader.GetString(4) == "integer"
                && reader.GetInt64(3) is >= int.MinValue and <= int.MaxValue)
                entries[key] = Entry.Of((int)reader.GetInt64(3));
            else if (key != null && kind == KindString && !reader.IsDBNull(5))
                entries[key] = Entry.Of(reader.GetString(5));
            else
            {
                skipped++;
                firstSkipped ??= key != null ? Log.Quote(key) : $"a key of type {reader.GetString(1)}";
            }
        }
        if (skipped > 0)
            Log.Warn($"the store skips {skipped} unreadable entries (the first: {firstSkipped})");
    }

    /// <summary>Keys the game writes are short names; no text it stores comes near this.</summary>
    const int MaxKeyLength = 1024;
    const int MaxTextLength = 1 << 16;

    /// <summary>
    /// The first problem the integrity check finds with the file itself, or null. A row that breaks the table's
    /// check is no damage to the file: the reading skips such rows one by one.
    /// </summary>
    static string? IntegrityProblem(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        using var reader = check.ExecuteReader();
        while (reader.Read())
        {
            var line = reader.GetString(0);
            if (line == "ok" || RowRuleBroken(line)) continue;
            return line;
        }
        return null;
    }

    static bool RowRuleBroken(string line) => line.StartsWith("CHECK constraint failed in kv", StringComparison.Ordinal);

    /// <summary>The store's columns in order, each as its name, declared type, NOT NULL, place in the key and hidden flag.</summary>
    const string OurColumns = "key text 1 1 0, kind text 1 0 0, int_value integer 0 0 0, text_value text 0 0 0";

    /// <summary>
    /// The schema must be ours: the table "kv" with the store's columns (names and types in any letter case, as SQLite
    /// reads them) and nothing beside it but the index SQLite itself keeps for the key of a table with row ids. The
    /// statement's text is not compared: a file written by another tool or version can spell it otherwise. Any other
    /// object (a trigger, a view, another index or table) could act inside our writes or refuse them.
    /// </summary>
    static string? CheckSchema(SqliteConnection connection)
    {
        var others = Convert.ToInt64(ExecuteScalar(connection,
            "SELECT count(*) FROM sqlite_schema WHERE NOT (type = 'table' AND name = 'kv' COLLATE NOCASE)" +
            " AND name NOT IN (SELECT name FROM pragma_index_list('kv') WHERE origin = 'pk')"), CultureInfo.InvariantCulture);
        var columns = ExecuteScalar(connection,
            "SELECT group_concat(lower(name) || ' ' || lower(type) || ' ' || \"notnull\" || ' ' || pk || ' ' || hidden, ', ')" +
            " FROM (SELECT * FROM pragma_table_xinfo('kv') ORDER BY cid)") as string;
        if (others == 0 && columns == OurColumns) return null;
        var found = ExecuteScalar(connection,
            "SELECT group_concat(type || ' ' || name, ', ') FROM (SELECT type, name FROM sqlite_schema LIMIT 4)") as string;
        return $"it holds a schema other than the store's ({Log.Quote(found, 200)})";
    }

    static object? ExecuteScalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// The store and its journals are opened by SQLite, which follows links and waits on a pipe: a store that is not a
    /// regular file is not opened (the run keeps its progress in memory, the name left as it is), and a journal that
    /// is not one is set aside as a damaged one would be.
    /// </summary>
    static void TakeOnlyRegularFiles(string path)
    {
        var kind = DataFile.KindOf(path);
        if (kind is DataFile.Kind.Link or DataFile.Kind.Other) throw new NotRegularFileException(path, kind);
        foreach (var suffix in JournalSuffixes)
        {
            var journal = path + suffix;
            if (DataFile.KindOf(journal) is DataFile.Kind.Missing or DataFile.Kind.Regular) continue;
            var aside = AsideName(journal, DateTime.Now);
            File.Move(journal, aside);
            Log.Error($"the store's journal {journal} is not a regular file; it was moved to {aside}");
        }
    }

    static readonly string[] JournalSuffixes = ["-journal", "-wal", "-shm"];

    /// <summary>Renames the damaged file (and any journal beside it, which must not be replayed into a fresh file).</summary>
    static string SetAside(string path)
    {
        var aside = AsideName(path, DateTime.Now);
        File.Move(path, aside);
        foreach (var suffix in JournalSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    /// <summary>"store.db.damaged-yyyyMMddHHmmss", with "-1", "-2", ... when that name is taken.</summary>
    internal static string AsideName(string path, DateTime now)
    {
        var stem = path + ".damaged-" + now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var name = stem;
        for (int n = 1; File.Exists(name) || Directory.Exists(name); n++)
            name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    readonly struct Entry
    {
        public readonly int Int;
        /// <summary>Null for an integer entry.</summary>
        public readonly string? Text;

        Entry(int value, string? text) { Int = value; Text = text; }

        public static Entry Of(int value) => new(value, null);
        public static Entry Of(string value) => new(0, value);
    }

    sealed class Batch(SqliteKeyValueStore store) : IKeyValueBatch
    {
        readonly List<(string key, Entry? value)> writes = new();
        bool done;

        public void SetInt(string key, int value) => Add(key, Entry.Of(value));

        public void SetString(string key, string value)
        {
            ArgumentNullException.ThrowIfNull(value);
            Add(key, Entry.Of(value));
        }

        public void DeleteKey(string key) => Add(key, null);

        void Add(string key, Entry? value)
        {
            ArgumentNullException.ThrowIfNull(key);
            if (done) throw new InvalidOperationException("the batch is already finished");
            writes.Add((key, value));
        }

        public bool Commit()
        {
            if (done) throw new InvalidOperationException("the batch is already finished");
            done = true;
            return store.CommitBatch(writes);
        }

        public void Dispose() => done = true;
    }
}
