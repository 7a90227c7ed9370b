/*
 * Covers the everyday contract of SqliteSettingsStore: what a set, a save, a delete and a reopen
 * do to values, and how a file it cannot use is replaced. Most tests write through one store,
 * dispose it and open a second on the same path, so the later checks read the file and not the
 * first store's memory. Both stores write to the shared _log, which lets a test count messages
 * over several starts. The static helpers at the end build the damaged files.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Botyard.Tests.Services;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    private string DbPath => _folder.File("settings.db");

    /// <summary>
    /// Every call makes a new store on the same file. The caller owns it and has to dispose it
    /// before opening the next.
    /// </summary>
    private SqliteSettingsStore Open() => new(DbPath, _log);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void SavedValuesAreThereAfterReopen()
    {
        using (var store = Open())
        {
            store.SetInt("money", 1500);
            store.SetString("sceneName", "Lobby");
            store.SetString("cardList", "[0[cardType:robotAttak]]");
            store.Save();
        }

        using var reopened = Open();
        Assert.True(reopened.IsPersistent);
        Assert.Equal(1500, reopened.GetInt("money"));
        Assert.Equal("Lobby", reopened.GetString("sceneName"));
        Assert.Equal("[0[cardType:robotAttak]]", reopened.GetString("cardList"));
        // The log is shared by both stores, so this covers the first creation of the file as well
        // as the reopening.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ASetIsSeenAtOnceButLostWithoutSave()
    {
        using (var store = Open())
        {
            store.SetInt("money", 100);
            store.Save();
            // Changes made after the last Save live only in memory: the store reads 999 at once,
            // yet the reopened one goes back to 100 and knows no diamond.
            store.SetInt("money", 999);
            store.SetInt("diamond", 5);
            Assert.Equal(999, store.GetInt("money"));
            Assert.True(store.HasKey("diamond"));
        }

        using var reopened = Open();
        Assert.Equal(100, reopened.GetInt("money"));
        Assert.False(reopened.HasKey("diamond"));
    }

    [Fact]
    public void MissingKeysReadAsZeroEmptyOrTheFallback()
    {
        using var store = Open();
        Assert.False(store.HasKey("exp"));
        Assert.Equal(0, store.GetInt("exp"));
        Assert.Equal("", store.GetString("exp"));
        Assert.Equal(-1, store.GetInt("exp", -1));
        Assert.Equal("none", store.GetString("exp", "none"));
    }

    /// <summary>
    /// Text that is no int reads as 0, and so does 99999999999, which exceeds int.MaxValue
    /// (2147483647). The text itself is never normalised: "007" reads as 7 but comes back as "007",
    /// before and after a reopen.
    /// </summary>
    [Theory]
    [InlineData("42", 42, "42")]
    [InlineData("-7", -7, "-7")]
    [InlineData("007", 7, "007")]
    [InlineData("abc", 0, "abc")]
    [InlineData("", 0, "")]
    [InlineData("99999999999", 0, "99999999999")]
    [InlineData(0, 0, "0")]
    [InlineData(-250, -250, "-250")]
    [InlineData(int.MaxValue, int.MaxValue, "2147483647")]
    public void ValuesReadAcrossTypesAndKeepTheirOwnAfterReopen(object value, int asInt, string asText)
    {
        using (var store = Open())
        {
            // The boxed value picks the setter, so that ints and strings are each stored in their
            // own type and then read through both getters.
            if (value is int number) store.SetInt("key", number);
            else store.SetString("key", (string)value);
            Assert.Equal(asInt, store.GetInt("key"));
            Assert.Equal(asText, store.GetString("key"));
            store.Save();
        }

        using var reopened = Open();
        Assert.Equal(asInt, reopened.GetInt("key"));
        Assert.Equal(asText, reopened.GetString("key"));
    }

    [Fact]
    public void DeleteAllIsSeenAtOnceAndKeptOnlyBySave()
    {
        using (var store = Open())
        {
            store.SetInt("money", 100);
            store.SetInt("lvl", 3);
            store.Save();
            // Without a Save this deletion is lost with the store, so the next block still finds
            // money at 100.
            store.DeleteAll();
            Assert.False(store.HasKey("money"));
        }
        using (var store = Open())
        {
            Assert.Equal(100, store.GetInt("money"));
            store.DeleteAll();
            // Set after DeleteAll and before Save, so order counts: lvl survives as 1 while money
            // is gone.
            store.SetInt("lvl", 1);
            store.Save();
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("money"));
        Assert.Equal(1, reopened.GetInt("lvl"));
    }

    /// <summary>
    /// The garbage is computed, so it is the same on every run: the cast keeps the low eight bits,
    /// giving 11, 48, 85 and so on, and 270 becomes 14 at i = 7. The other two cases begin as real
    /// SQLite files.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "garbage bytes", path => File.WriteAllBytes(path, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray()) },
        { "truncated", path => { WriteBigStore(path); Truncate(path); } },
        { "another program's database", WriteForeignDatabase },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsABackupAndAFreshStoreStarts(string damage, Action<string> makeDamagedFile)
    {
        makeDamagedFile(DbPath);
        // Read before the store opens the file, because afterwards this path holds the fresh
        // database and only the backup has these bytes.
        var damagedBytes = File.ReadAllBytes(DbPath);

        using (var store = Open())
        {
            Assert.True(store.IsPersistent, damage);
            Assert.False(store.HasKey("money"));
            Assert.NotNull(store.BackupPath);
            // The name ends in eight and six digits with nothing after them, which holds for a
            // first backup whose name is still free.
            Assert.Matches(@"settings\.db\.broken-\d{8}-\d{6}$", store.BackupPath);
            Assert.Equal(damagedBytes, File.ReadAllBytes(store.BackupPath!));
            var line = Assert.Single(_log.Lines);
            Assert.Contains("damaged", line);
            Assert.Contains(store.BackupPath!, line);

            store.SetInt("money", 7);
            store.Save();
        }

        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("money"));
        // Still one line after the second start: the fresh store is accepted without another
        // complaint.
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// Backup names carry a time only down to the second, so two quick starts can want the same
    /// name. The test compares contents and not names, so it holds whether or not the second
    /// changes in between.
    /// </summary>
    [Fact]
    public void ASecondDamageInTheSameSecondKeepsBothBackups()
    {
        File.WriteAllText(DbPath, "first damaged file, definitely not SQLite");
        Open().Dispose();
        File.WriteAllText(DbPath, "second damaged file, not SQLite either");
        Open().Dispose();

        var backups = Directory.GetFiles(_folder.Path, "settings.db.broken-*").Select(File.ReadAllText).ToList();
        Assert.Contains("first damaged file, definitely not SQLite", backups);
        Assert.Contains("second damaged file, not SQLite either", backups);
    }

    [Fact]
    public void AFolderThatCannotHoldTheFileLeavesTheStoreInMemory()
    {
        // A file where the folder should be: nothing can be created under it.
        File.WriteAllText(_folder.File("blocker"), "");
        // The parent of this path is a file, so the database can be neither opened nor created
        // there.
        using var store = new SqliteSettingsStore(Path.Combine(_folder.File("blocker"), "settings.db"), _log);

        Assert.False(store.IsPersistent);
        store.SetInt("money", 3);
        store.Save();
        Assert.Equal(3, store.GetInt("money"));
        Assert.Contains("memory only", Assert.Single(_log.Lines));
    }

    /// <summary>
    /// Stores 2000 texts of just over 100 characters, about 200 KB, so that cutting the file in
    /// half is sure to remove pages in use.
    /// </summary>
    private static void WriteBigStore(string path)
    {
        using var log = new Log();
        using var store = new SqliteSettingsStore(path, log);
        for (var i = 0; i < 2000; i++) store.SetString($"key{i}", new string('x', 100) + i);
        store.Save();
    }

    /// <summary>
    /// Keeps the first half, header included, so the file still looks like SQLite but lacks pages
    /// its header and tables count on.
    /// </summary>
    private static void Truncate(string path)
    {
        using var file = new FileStream(path, FileMode.Open);
        file.SetLength(file.Length / 2);
    }

    /// <summary>
    /// A sound database without a settings table: the store has to refuse it for its content, not
    /// for broken pages. Pooling is off so that the file is closed on return and can be moved
    /// aside.
    /// </summary>
    private static void WriteForeignDatabase(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('hello');";
        command.ExecuteNonQuery();
    }
}
