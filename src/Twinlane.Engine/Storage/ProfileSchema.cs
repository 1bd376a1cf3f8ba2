using Microsoft.Data.Sqlite;

namespace Twinlane.Engine;

/// <summary>Checks that a profile's tables, where present, have the columns we read and write.</summary>
internal static class ProfileSchema
{
    /// <summary>
    /// Throws <see cref="ForeignSchemaException"/> when <paramref name="table"/> exists without one of
    /// <paramref name="columns"/>, or without the first of them as its only primary key (upserts need it).
    /// A missing table is fine: it is created.
    /// </summary>
    public static void Check(SqliteConnection connection, string table, params string[] columns)
    {
        var found = new Dictionary<string, bool>(StringComparer.OrdinalIgnoreCase);
        var keyColumns = 0;
        using (var command = connection.CreateCommand())
        {
            // table names come from our own constants, never from the file
            command.CommandText = $"PRAGMA table_info({table})";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var isKey = reader.GetInt64(5) > 0;
                found[reader.GetString(1)] = isKey;
                if (isKey)
                {
                    keyColumns++;
                }
            }
        }
        if (found.Count == 0)
        {
            return;
        }
        foreach (var column in columns)
        {
            if (!found.ContainsKey(column))
            {
                throw new ForeignSchemaException($"table {table} has no column {column}");
            }
        }
        if (keyColumns != 1 || !found[columns[0]])
        {
            throw new ForeignSchemaException($"table {table} is not keyed by {columns[0]}");
        }
    }
}
