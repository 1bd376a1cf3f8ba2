using Microsoft.Data.Sqlite;

namespace Twinlane.Engine;

/// <summary>The values of a profile that cannot be opened for writing, read into memory so a session still shows them.</summary>
internal sealed class ProfileCopy
{
    private ProfileCopy(MemoryPreferenceStore store, int count)
    {
        Store = store;
        Count = count;
    }

    public MemoryPreferenceStore Store { get; }

    public int Count { get; }

    /// <summary>The values, or null when the file cannot even be read.</summary>
    public static ProfileCopy? TryRead(string path)
    {
        // read-only first, so a journal is still honoured; "immutable" reads a file whose folder takes no lock files
        return TryOpen(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 1 }.ToString())
            ?? TryOpen($"Data Source=file:{Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal)}?immutable=1;Mode=ReadOnly;Pooling=False");
    }

    private static ProfileCopy? TryOpen(string connectionString)
    {
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            ProfileSchema.Check(connection, "preferences", "key", "int_value", "str_value");
            var store = new MemoryPreferenceStore();
            var count = 0;
            SqlitePreferenceStore.ReadRows(connection, (k, v) =>
            {
                store.SetInt(k, v);
                count++;
            }, (k, t) =>
            {
                store.SetString(k, t);
                count++;
            });
            return new ProfileCopy(store, count);
        }
        catch (Exception e) when (e is SqliteException or ForeignSchemaException or InvalidOperationException)
        {
            return null;
        }
    }
}
