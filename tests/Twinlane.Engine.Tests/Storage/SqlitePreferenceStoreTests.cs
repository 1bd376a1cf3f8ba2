/*
 * Exercises the preference store against real database files in a temporary folder. Most tests
 * write through one store, dispose it and open a second on the same folder, so the asserts see
 * what reached the disk and not what the first store held in memory. Others spoil, lock or block
 * the profile before opening it, then check which kind of store comes back, what happened to the
 * file and what was logged. The folder and the log are shared by the helpers within one test.
 */
using Microsoft.Data.Sqlite;

namespace Twinlane.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Opening can also hand back a memory store, so the type assert stops a test that needs a real
    /// file from passing on the fallback.
    /// </summary>
    private SqlitePreferenceStore Open(string? folder = null) =>
        Assert.IsType<SqlitePreferenceStore>(SqlitePreferenceStore.Open(folder ?? _folder.Path, _log));

    private string ProfilePath => _folder.File(SqlitePreferenceStore.FileName);

    /// <summary>
    /// Works on the profile behind the store's back, creating the file if it is missing. Pooling is
    /// off so that disposing the connection really closes the file and leaves no handle to disturb
    /// the next open.
    /// </summary>
    private void Sql(string sql)
    {
        using var c = new SqliteConnection($"Data Source={ProfilePath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void Values_survive_a_reopen_and_missing_keys_read_as_defaults()
    {
        // Used as key and as value, this breaks any statement that pastes text into SQL instead of
        // passing parameters.
        const string awkward = "it's \"quoted\"; DROP TABLE preferences; --";
        using (var store = Open())
        {
            store.SetInt("BestWave", 12);
            store.SetInt("Negative", int.MinValue);
            store.SetString("Deck", "[1,2,3,4,5]");
            store.SetString(awkward, awkward);
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
            store.SetString("Empty", "");
        }

        using var reopened = Open();
        Assert.Equal(12, reopened.GetInt("BestWave"));
        Assert.Equal(int.MinValue, reopened.GetInt("Negative"));
        Assert.Equal("[1,2,3,4,5]", reopened.GetString("Deck"));
        Assert.Equal(awkward, reopened.GetString(awkward));
        // An empty string is a stored value: the key exists and the caller's default is not used.
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("", reopened.GetString("Empty", "default"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(7, reopened.GetInt("Gone", 7));
        Assert.Equal(1, reopened.GetInt("missing", 1));
        Assert.Equal("[]", reopened.GetString("missing", "[]"));
        // Keys are case-sensitive, so BestWave is not found as bestwave.
        Assert.False(reopened.HasKey("bestwave"));
    }

    [Fact]
    public void A_key_holds_an_integer_or_a_string_and_the_last_write_decides()
    {
        using (var store = Open())
        {
            store.SetInt("k", 5);
            // Reading a key as the other type acts as if it were missing and gives the default,
            // with no conversion of 5 to "5".
            Assert.Equal("none", store.GetString("k", "none"));
            store.SetString("k", "five");
            Assert.Equal(-1, store.GetInt("k", -1));
            store.SetString("j", "x");
            store.SetInt("j", 3);
        }

        // The same answers must come from the disk, so a write of one type has to clear the stored
        // value of the other.
        using var reopened = Open();
        Assert.Equal("five", reopened.GetString("k"));
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal(3, reopened.GetInt("j"));
        Assert.Equal("none", reopened.GetString("j", "none"));
    }

    /// <summary>
    /// The first two files are no database at all. The other three are valid databases whose tables
    /// lack the columns or the primary key the store needs, so opening them succeeds and only a
    /// look at the schema can reject them.
    /// </summary>
    public static TheoryData<string, Action<SqlitePreferenceStoreTests>> Unreadable => new()
    {
        { "garbage bytes", t => File.WriteAllBytes(t.ProfilePath, [0x47, 0x41, 0x52, 0x42, 0x41, 0x47, 0x45, .. new byte[4000]]) },
        { "not a database", t => File.WriteAllText(t.ProfilePath, new string('x', 5000)) },
        { "wrong schema", t => t.Sql("CREATE TABLE preferences (name TEXT, data BLOB)") },
        { "preferences without their key", t => t.Sql("CREATE TABLE preferences (key TEXT, int_value INTEGER, str_value TEXT)") },
        { "analytics of another shape", t => t.Sql("CREATE TABLE analytics (id INTEGER PRIMARY KEY, what TEXT)") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_profile_is_moved_aside_and_a_fresh_one_starts(string name, Action<SqlitePreferenceStoreTests> spoil)
    {
        _ = name;
        spoil(this);
        // Taken before opening, to prove that the rescued file is the spoilt one byte for byte.
        var before = File.ReadAllBytes(ProfilePath);

        using var store = Open();

        Assert.False(store.HasKey("BestWave"));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "profile.db.corrupt-*"));
        // The suffix is eight digits, a dash and six digits, with nothing after it for the first
        // rescue.
        Assert.Matches(@"profile\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(before, File.ReadAllBytes(aside));
        var warning = Assert.Single(_log.Recent, l => l.Level == LogLevel.Warning);
        Assert.Contains("moved it aside to " + aside, warning.Message);

        store.SetInt("BestWave", 3);
        // Closed by hand so the reopen reads the disk; the using declaration disposes the store
        // again at the end, so a second Dispose must be harmless.
        store.Dispose();
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("BestWave"));
    }

    // Stand-ins for a disk that refuses new files and one that is full: the journal's lock file cannot be made,
    // or every write to the journal fails with "no space left".
    public static TheoryData<string, Action<string>> Unusable => new()
    {
        { "the journal cannot be opened", path => Directory.CreateDirectory(path + "-wal") },
        { "the disk is full", path => File.CreateSymbolicLink(path + "-wal", "/dev/full") },
    };

    [FailingDiskTheory]
    [MemberData(nameof(Unusable))]
    public void A_healthy_profile_on_a_disk_that_fails_is_kept_and_played_from_memory(string name, Action<string> fail)
    {
        _ = name;
        using (var store = Open())
        {
            store.SetInt("SoftCurrency", 750);
            store.SetString("Deck", "[1,2,3,4,5]");
        }
        // The snapshot comes after the store has closed and before the failure is set up, so any
        // later difference was made by the failed open.
        var before = File.ReadAllBytes(ProfilePath);
        fail(ProfilePath);

        // The failure lies in the journal and not in the profile, so the saved values must still
        // be read and carried into the memory store.
        var memory = Assert.IsType<MemoryPreferenceStore>(SqlitePreferenceStore.Open(_folder.Path, _log));

        Assert.Equal(750, memory.GetInt("SoftCurrency"));
        Assert.Equal("[1,2,3,4,5]", memory.GetString("Deck"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
        var line = Assert.Single(_log.Recent, l => l.Level >= LogLevel.Warning);
        Assert.Contains("the file is kept", line.Message);
        Assert.DoesNotContain('\n', line.Message);

        // A change to the memory store must not reach the file: once the obstacle is gone, the
        // profile still says 750 and not 1.
        memory.SetInt("SoftCurrency", 1);
        // The obstacle is a directory in one case and a link in the other. File.Delete does
        // nothing when the path is already gone, so it can follow in both cases.
        if (Directory.Exists(ProfilePath + "-wal"))
        {
            Directory.Delete(ProfilePath + "-wal");
        }
        File.Delete(ProfilePath + "-wal");
        using var healed = Open();
        Assert.Equal(750, healed.GetInt("SoftCurrency"));
    }

    [Fact]
    public void A_second_bad_start_keeps_the_first_rescued_file()
    {
        File.WriteAllText(ProfilePath, new string('x', 5000));
        using (Open())
        {
        }
        // Both starts can fall within the same second, so a name built from the time alone could
        // clash; the second rescue must not replace the first.
        File.WriteAllText(ProfilePath, new string('y', 5000));
        using (Open())
        {
        }
        Assert.Equal(2, Directory.GetFiles(_folder.Path, "profile.db.corrupt-*").Length);
    }

    [Fact]
    public void The_folder_is_created_and_without_one_the_game_plays_on_a_memory_profile()
    {
        var nested = Path.Combine(_folder.Path, "a", "b");
        using (Open(nested))
        {
        }
        Assert.True(File.Exists(Path.Combine(nested, SqlitePreferenceStore.FileName)));

        // A plain file at the folder's path makes it impossible to create the folder, which forces
        // the memory store.
        var blocked = _folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the folder should be");
        var store = SqlitePreferenceStore.Open(blocked, _log);
        Assert.IsType<MemoryPreferenceStore>(store);
        store.SetInt("k", 1);
        Assert.Equal(1, store.GetInt("k"));
        Assert.Contains(_log.Recent, l => l.Level == LogLevel.Error && l.Message.Contains("will not be saved"));
    }

    [Fact]
    public void A_profile_locked_by_another_program_is_left_alone()
    {
        using var other = new SqliteConnection($"Data Source={ProfilePath};Pooling=False");
        other.Open();
        using (var cmd = other.CreateCommand())
        {
            // The transaction is left open on purpose: its exclusive lock lasts until the other
            // connection is disposed at the end of the test, so the store meets a sound profile it
            // cannot get into.
            cmd.CommandText = """
                CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, str_value TEXT);
                INSERT INTO preferences VALUES ('BestWave', 9, NULL);
                BEGIN EXCLUSIVE;
                UPDATE preferences SET int_value = 10;
                """;
            cmd.ExecuteNonQuery();
        }

        // waits out the lock's short timeout, then plays on without touching the file
        var store = SqlitePreferenceStore.Open(_folder.Path, _log);

        Assert.IsType<MemoryPreferenceStore>(store);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
        Assert.Contains(_log.Recent, l => l.Level == LogLevel.Error && l.Message.Contains("in use"));
    }

    [Fact]
    public void A_write_that_fails_logs_an_error_and_keeps_the_value()
    {
        using var store = Open();
        store.SetInt("SoftCurrency", 10);
        // With the table gone, both writes below fail in the database while the store itself stays
        // open.
        Sql("DROP TABLE preferences");

        store.SetInt("SoftCurrency", 20);
        store.SetString("Deck", "[1]");

        // These values can only come from memory, as there is no table left to read. Each failed
        // write logs its own error, hence two.
        Assert.Equal(20, store.GetInt("SoftCurrency"));
        Assert.Equal("[1]", store.GetString("Deck"));
        Assert.Equal(2, _log.Recent.Count(l => l.Level == LogLevel.Error && l.Message.Contains("not saved")));
    }

    [Fact]
    public void Analytics_events_are_stored_as_rows()
    {
        using (var store = Open())
        {
            var host = new GameHost(new HeadlessPlatform());
            host.Analytics.Sink = store.RecordEvent;
            host.Analytics.Send("battle_start", ("wave", 3), ("deck", "[1,2]"), ("note", "it's \"x\""));
            host.Analytics.Send("battle_end");
        }

        using var reopened = Open();
        var rows = reopened.ReadEvents();
        Assert.Equal(["battle_start", "battle_end"], rows.Select(r => r.Name));
        Assert.Equal("""{"wave":"3","deck":"[1,2]","note":"it\u0027s \u0022x\u0022"}""", rows[0].ParametersJson);
        Assert.Equal("{}", rows[1].ParametersJson);
        // The stored time has to parse under the invariant culture, whatever the machine's own
        // settings.
        Assert.True(DateTime.TryParse(rows[0].Time, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out _));
    }
}
