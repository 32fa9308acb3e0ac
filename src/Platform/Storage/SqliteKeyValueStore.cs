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
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    const string CreateSchemaSql =
        "CREATE TABLE kv (" +
        " key TEXT PRIMARY KEY NOT NULL," +
        " kind TEXT NOT NULL," +
        " int_value INTEGER," +
        " text_value TEXT," +
        " CHECK ((kind = 'int' AND int_value IS NOT NULL AND text_value IS NULL)" +
        "     OR (kind = 'string' AND text_value IS NOT NULL AND int_value IS NULL))" +
        ") WITHOUT ROWID;";

    static readonly (string name, string type, bool primaryKey)[] ExpectedColumns =
    {
        ("key", "TEXT", true),
        ("kind", "TEXT", false),
        ("int_value", "INTEGER", false),
        ("text_value", "TEXT", false),
    };

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteCommand delete;
    readonly Dictionary<string, Entry> entries;
    bool disposed;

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

        var store = TryLoad(path, out var damage);
        if (store != null) return store;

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
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var copy = new Dictionary<string, object>(entries.Count, StringComparer.Ordinal);
        foreach (var (key, e) in entries) copy[key] = e.Text ?? (object)e.Int;
        return copy;
    }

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
        command.Transaction = transaction;
        try
        {
            command.Parameters[0].Value = key;
            if (value is { } v)
            {
                command.Parameters[1].Value = v.Text == null ? KindInt : KindString;
                command.Parameters[2].Value = v.Text == null ? v.Int : DBNull.Value;
                command.Parameters[3].Value = (object?)v.Text ?? DBNull.Value;
            }
            command.ExecuteNonQuery();
        }
        finally
        {
            command.Transaction = null;
        }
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

    /// <summary>The opened store, or null with the reason when the file is damaged. Other failures throw.</summary>
    static SqliteKeyValueStore? TryLoad(string path, out string? damage)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file: it can be renamed, deleted or reopened at once.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
            damage = Prepare(connection, entries);
            if (damage == null) return new SqliteKeyValueStore(path, connection, entries);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = e.Message;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        connection.Dispose();
        return null;
    }

    /// <summary>Sets the pragmas, checks the file and the schema, creates the table in an empty file, loads every row.</summary>
    static string? Prepare(SqliteConnection connection, Dictionary<string, Entry> entries)
    {
        ExecuteScalar(connection, "PRAGMA journal_mode = DELETE");
        ExecuteScalar(connection, "PRAGMA synchronous = FULL");

        var integrity = ExecuteScalar(connection, "PRAGMA integrity_check") as string;
        if (integrity != "ok") return $"integrity check failed: {integrity}";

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

        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, kind, int_value, text_value FROM kv";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.IsDBNull(1) ? null : reader.GetString(1);
            if (kind == KindInt && !reader.IsDBNull(2) && reader.GetFieldType(2) == typeof(long)
                && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
                entries[key] = Entry.Of((int)reader.GetInt64(2));
            else if (kind == KindString && !reader.IsDBNull(3))
                entries[key] = Entry.Of(reader.GetString(3));
            else
                Log.Warn($"the store skips the unreadable entry \"{key}\"");
        }
        return null;
    }

    static string? CheckSchema(SqliteConnection connection)
    {
        using var info = connection.CreateCommand();
        info.CommandText = "SELECT name, type, pk FROM pragma_table_info('kv') ORDER BY cid";
        using var reader = info.ExecuteReader();
        int column = 0;
        while (reader.Read())
        {
            if (column >= ExpectedColumns.Length) return "the table kv has unexpected columns";
            var (name, type, primaryKey) = ExpectedColumns[column];
            if (reader.GetString(0) != name
                || !string.Equals(reader.GetString(1), type, StringComparison.OrdinalIgnoreCase)
                || (reader.GetInt64(2) != 0) != primaryKey)
                return "the table kv has unexpected columns";
            column++;
        }
        return column == ExpectedColumns.Length ? null : column == 0 ? "it holds no table kv" : "the table kv has unexpected columns";
    }

    static object? ExecuteScalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Renames the damaged file (and any journal beside it, which must not be replayed into a fresh file).</summary>
    static string SetAside(string path)
    {
        var aside = AsideName(path, DateTime.Now);
        File.Move(path, aside);
        foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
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
