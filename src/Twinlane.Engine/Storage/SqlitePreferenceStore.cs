using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Twinlane.Engine;

/// <summary>
/// The profile on disk: a SQLite database with one table of key → integer or string, and a table of analytics
/// events. Reads come from a map loaded when the store opens; every write goes to the map and is committed at
/// once. A write that fails is logged and the value stays in the map, so the running game never notices.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "profile.db";

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS preferences (
            key TEXT PRIMARY KEY NOT NULL,
            int_value INTEGER,
            str_value TEXT);
        CREATE TABLE IF NOT EXISTS analytics (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            time TEXT NOT NULL,
            name TEXT NOT NULL,
            parameters TEXT NOT NULL);
        """;

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;
    private readonly GameLog _log;
    private readonly SqliteCommand _setInt;
    private readonly SqliteCommand _setString;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _addEvent;
    private bool _disposed;

    private SqlitePreferenceStore(string path, SqliteConnection connection, GameLog log)
    {
        Path = path;
        _connection = connection;
        _log = log;
        _setInt = Prepare("""
            INSERT INTO preferences (key, int_value, str_value) VALUES ($key, $value, NULL)
            ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, str_value = NULL
            """, "$key", "$value");
        _setString = Prepare("""
            INSERT INTO preferences (key, int_value, str_value) VALUES ($key, NULL, $value)
            ON CONFLICT(key) DO UPDATE SET int_value = NULL, str_value = excluded.str_value
            """, "$key", "$value");
        _delete = Prepare("DELETE FROM preferences WHERE key = $key", "$key");
        _addEvent = Prepare("INSERT INTO analytics (time, name, parameters) VALUES ($time, $name, $parameters)", "$time", "$name", "$parameters");
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>
    /// Opens (or creates) "profile.db" in <paramref name="folder"/>. Only a file that is really damaged (not a
    /// database, malformed, or tables that are not ours) is moved aside as "profile.db.corrupt-{yyyyMMdd-HHmmss}"
    /// and a fresh profile starts. A healthy file that cannot be used now (a full disk, a read-only folder, an I/O
    /// error, another program holding it) is kept as it is, and the game plays on a copy of its values in memory.
    /// Never throws.
    /// </summary>
    public static IPreferenceStore Open(string folder, GameLog log)
    {
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = System.IO.Path.Combine(folder, FileName);
        }
        catch (Exception e)
        {
            log.Error($"Profile folder {folder} cannot be made ({e.Message}); this session's progress will not be saved.");
            return new MemoryPreferenceStore();
        }
        try
        {
            return OpenFile(path, log);
        }
        catch (Exception e) when (IsDamaged(e))
        {
            return Rescue(path, log, e);
        }
        catch (Exception e)
        {
            return PlayInMemory(path, log, e);
        }
    }

    /// <summary>True for a file that will never open as our profile; anything else may pass once the disk does.</summary>
    internal static bool IsDamaged(Exception e) => e switch
    {
        ForeignSchemaException => true,
        SqliteException s => (s.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB,
        _ => false,
    };

    private static IPreferenceStore PlayInMemory(string path, GameLog log, Exception cause)
    {
        if (!File.Exists(path))
        {
            log.Error($"Profile {path} cannot be created ({cause.Message}); this session's progress will not be saved.");
            return new MemoryPreferenceStore();
        }
        var busy = cause is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED };
        var copy = ProfileCopy.TryRead(path);
        var why = busy ? "is in use by another program" : "cannot be used";
        var kept = copy != null ? $"playing on a copy of its {copy.Count} values" : "playing on a fresh profile";
        log.Error($"Profile {path} {why} ({cause.Message}); the file is kept as it is, {kept} in memory: this session's progress will not be saved.");
        return copy?.Store ?? new MemoryPreferenceStore();
    }

    private static IPreferenceStore Rescue(string path, GameLog log, Exception cause)
    {
        string aside;
        try
        {
            aside = ProfileFileRescue.MoveAside(path, DateTime.Now);
        }
        catch (Exception e)
        {
            log.Error($"Profile {path} cannot be read ({cause.Message}) nor moved aside ({e.Message}); this session's progress will not be saved.");
            return new MemoryPreferenceStore();
        }
        log.Warning($"Profile {path} could not be read ({cause.Message}); moved it aside to {aside} and started a fresh profile.");
        try
        {
            return OpenFile(path, log);
        }
        catch (Exception e)
        {
            log.Error($"A fresh profile cannot be made at {path} ({e.Message}); this session's progress will not be saved.");
            return new MemoryPreferenceStore();
        }
    }

    /// <summary>Opens the database at <paramref name="path"/>, checks its tables and loads every value; throws when it cannot.</summary>
    internal static SqlitePreferenceStore OpenFile(string path, GameLog log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // no pool: a file that must be moved aside must not stay open behind our back
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        SqlitePreferenceStore? store = null;
        try
        {
            connection.Open();
            // read-only checks first: a file that fails them is moved aside exactly as it was
            Execute(connection, "SELECT count(*) FROM sqlite_master");
            // a table of another shape would take the reads and fail every write
            ProfileSchema.Check(connection, "preferences", "key", "int_value", "str_value");
            ProfileSchema.Check(connection, "analytics", "id", "time", "name", "parameters");
            Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
            Execute(connection, Schema);
            store = new SqlitePreferenceStore(path, connection, log);
            var skipped = store.Load();
            log.Info($"Profile opened: {path} ({store._values.Count} values).");
            if (skipped > 0)
            {
                log.Warning($"Profile {path}: {skipped} unreadable values were skipped.");
            }
            return store;
        }
        catch
        {
            if (store != null)
            {
                store.Dispose();
            }
            else
            {
                connection.Dispose();
            }
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Text == null ? v.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Text != null ? v.Text : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _values[key] = new Value(value, null);
        Write(_setInt, key, value);
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        _values[key] = new Value(0, value);
        Write(_setString, key, value);
    }

    public void DeleteKey(string key)
    {
        _values.Remove(key);
        Write(_delete, key, null);
    }

    /// <summary>Stores an analytics event (plug into <see cref="Analytics.Sink"/>); a failure is logged, not thrown.</summary>
    public void RecordEvent(AnalyticsEvent e)
    {
        try
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _addEvent.Parameters["$time"].Value = DateTime.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture);
            _addEvent.Parameters["$name"].Value = e.Name;
            _addEvent.Parameters["$parameters"].Value = ParametersJson(e);
            _addEvent.ExecuteNonQuery();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            _log.Warning($"Analytics event {e.Name} not stored in {Path}: {ex.Message}");
        }
    }

    /// <summary>Every stored analytics event, oldest first.</summary>
    public List<StoredAnalyticsEvent> ReadEvents()
    {
        var events = new List<StoredAnalyticsEvent>();
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT id, time, name, parameters FROM analytics ORDER BY id";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            events.Add(new StoredAnalyticsEvent(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3)));
        }
        return events;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _setInt.Dispose();
        _setString.Dispose();
        _delete.Dispose();
        _addEvent.Dispose();
        _connection.Dispose();
    }

    private int Load() => ReadRows(_connection, (k, v) => _values[k] = new Value(v, null), (k, t) => _values[k] = new Value(0, t));

    /// <summary>Hands every readable row to its callback; returns how many rows were not readable.</summary>
    internal static int ReadRows(SqliteConnection connection, Action<string, int> onInt, Action<string, string> onText)
    {
        var skipped = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, str_value FROM preferences";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                skipped++;
            }
            else if (!reader.IsDBNull(2))
            {
                onText(reader.GetString(0), reader.GetString(2));
            }
            else if (!reader.IsDBNull(1) && reader.GetFieldType(1) == typeof(long) && reader.GetInt64(1) is >= int.MinValue and <= int.MaxValue)
            {
                onInt(reader.GetString(0), (int)reader.GetInt64(1));
            }
            else
            {
                skipped++;
            }
        }
        return skipped;
    }

    private void Write(SqliteCommand command, string key, object? value)
    {
        try
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            command.Parameters["$key"].Value = key;
            if (value != null)
            {
                command.Parameters["$value"].Value = value;
            }
            command.ExecuteNonQuery();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            _log.Error($"Profile value '{key}' not saved to {Path}: {e.Message}");
        }
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name, Value = DBNull.Value });
        }
        return command;
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string ParametersJson(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var kv in e.Parameters)
            {
                json.WriteString(kv.Key, kv.Value);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private readonly record struct Value(int Int, string? Text);
}
