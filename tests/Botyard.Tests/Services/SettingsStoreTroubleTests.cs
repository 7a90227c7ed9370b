/*
 * Puts SqliteSettingsStore through damage, locks, read-only folders and full disks, then reopens
 * the file to see what survived. A typical test seeds the database with SaveProgress, spoils it or
 * holds a lock on it through HoldWriting or HoldLocked, and reads the store's Health, its log and
 * its values. The tests work on settings.db in a temporary folder, or on a folder supplied by
 * ReadOnlyFolder. Stores must be disposed before the file is reopened, since closing is part of
 * what is tested.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Botyard.Tests.Services;

/// <summary>
/// The settings store under the conditions a player's machine can throw at it: a damaged header, a
/// read-only folder, another program holding the file, a full disk, texts the database handles badly.
/// </summary>
public sealed class SettingsStoreTroubleTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    private string DbPath => _folder.File("settings.db");

    public void Dispose()
    {
        // Pooled connections can keep the database file open after they are disposed, so the pools
        // are emptied before the folder is removed.
        SqliteConnection.ClearAllPools();
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Seeds a file with known progress. It uses its own log, so that a test can still demand
    /// exactly one line in _log, and it closes the store before returning, so the caller finds a
    /// finished file.
    /// </summary>
    private void SaveProgress(string path, int money)
    {
        using var log = new Log();
        using var store = new SqliteSettingsStore(path, log);
        store.SetInt("money", money);
        store.SetString("sceneName", "Mission3");
        store.Save();
    }

    [Theory]
    // One byte of the header: the read format, the page size, the schema format (which SQLite
    // refuses as "unsupported file format").
    [InlineData(19)]
    [InlineData(16)]
    [InlineData(47)]
    public void AStoreWithADamagedHeaderIsSetAsideOnceAndTheNextStartIsClean(int offset)
    {
        SaveProgress(DbPath, 500);
        var bytes = File.ReadAllBytes(DbPath);
        // The byte must really change, so a byte that is already 0x7F becomes 0x3B. For a page
        // size of 4096, stored as 10 00, offset 16 turns it into 7F 00 = 32512, which is no power
        // of two and so no valid page size.
        bytes[offset] = (byte)(bytes[offset] == 0x7F ? 0x3B : 0x7F);
        File.WriteAllBytes(DbPath, bytes);

        using (var store = new SqliteSettingsStore(DbPath, _log))
        {
            Assert.NotNull(store.BackupPath);
            Assert.Equal(StoreHealth.Saving, store.Health);
            Assert.Contains("damaged", Assert.Single(_log.Lines));
            store.SetInt("money", 1);
            store.Save();
        }

        // A separate log shows that the second start has nothing to report; _log already holds the
        // line about the damage.
        using var log = new Log();
        using var next = new SqliteSettingsStore(DbPath, log);
        Assert.Empty(log.Lines);
        Assert.Null(next.BackupPath);
        Assert.Equal(1, next.GetInt("money"));
        // Companion files ending in -wal or -shm may be set aside with the database, so they are
        // left out of the count. One remaining match means the second start made no further
        // backup.
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.db.broken-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
    }

    [Fact]
    public void DamageInsideAPageThatTheQuickCheckMissesIsFound()
    {
        // Two indexed rows whose index entries are swapped: every page is well formed, only the full
        // check compares the index with the table.
        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            Run(connection, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID; PRAGMA user_version = 1;" +
                            "CREATE TABLE extra (a INTEGER PRIMARY KEY, b TEXT); CREATE INDEX extra_b ON extra (b);" +
                            "INSERT INTO extra VALUES (1, 'aaaa'), (2, 'bbbb'); INSERT INTO settings VALUES ('money', 5);");
            // The index was filled from column b ('aaaa', 'bbbb'), but its definition now names
            // column a (1, 2). The pages are untouched, so the contradiction shows only when index
            // and table are compared.
            Run(connection, "PRAGMA writable_schema = ON; UPDATE sqlite_master SET sql = 'CREATE INDEX extra_b ON extra (a)' WHERE name = 'extra_b';");
        }
        // A new connection is needed because the schema is parsed when a connection first reads
        // it. Pooling is off, so the earlier handle with the old definition is really closed.
        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using var quick = connection.CreateCommand();
            quick.CommandText = "PRAGMA quick_check";
            // Guards the premise: if the quick check already complained, the test would no longer
            // prove that the store runs the full one.
            Assert.Equal("ok", quick.ExecuteScalar());
        }

        using var store = new SqliteSettingsStore(DbPath, _log);
        Assert.NotNull(store.BackupPath);
        Assert.Contains("integrity check", Assert.Single(_log.Lines));
    }

    [SkippableFact]
    public void AStoreInAReadOnlyFolderIsReadAndNeverWritten()
    {
        // The callback seeds the store while the folder can still be written; the read-only state
        // has to come afterwards, or there would be no 777 to read.
        using var folder = ReadOnlyFolder.With(path => SaveProgress(Path.Combine(path, "settings.db"), 777));
        Skip.IfNot(folder.IsReadOnly, "this machine lets nothing make a folder read-only (root without mount)");
        var file = Path.Combine(folder.Path, "settings.db");
        var before = File.ReadAllBytes(file);

        using (var store = new SqliteSettingsStore(file, _log))
        {
            // Assert.True is used for its message argument: when the health is wrong, the failure
            // shows the log lines that explain it.
            Assert.True(StoreHealth.ReadOnly == store.Health, string.Join(" | ", _log.Lines));
            Assert.False(store.IsPersistent);
            Assert.Equal(777, store.GetInt("money"));
            Assert.Equal("Mission3", store.GetString("sceneName"));
            Assert.Contains("cannot be written", Assert.Single(_log.Lines));

            store.SetInt("money", 1);
            store.Save();
            Assert.Equal(1, store.GetInt("money"));
        }
        // Compared after the store is disposed, so a write made while closing would be caught as
        // well as one made by Save.
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public void ALockedStoreIsWaitedForAndItsProgressWinsOverAFreshGame()
    {
        SaveProgress(DbPath, 900);
        var holder = HoldLocked(DbPath);

        // With RetrySeconds at 1, each Poll(1.5f) below passes the interval and is long enough to
        // cause another attempt.
        var store = new SqliteSettingsStore(DbPath, _log) { RetrySeconds = 1f };
        Assert.Equal(StoreHealth.Locked, store.Health);
        Assert.False(store.HasKey("money"));
        Assert.Contains("in use by another program", Assert.Single(_log.Lines));

        // A game that started anyway writes its first-game values; they must not reach the file.
        store.SetInt("money", 0);
        // This key is missing from the file while money is present there, so the two show both
        // sides of the merge after the lock ends: money goes back to 900, newKey stays 3.
        store.SetInt("newKey", 3);
        store.Save();
        store.Poll(1.5f);
        Assert.Equal(StoreHealth.Locked, store.Health);

        // Disposing the holder closes its connection with the transaction still open, so SQLite
        // rolls its insert back and releases the lock.
        holder.Dispose();
        store.Poll(1.5f);
        Assert.Equal(StoreHealth.Saving, store.Health);
        Assert.Equal(900, store.GetInt("money"));
        Assert.Equal(3, store.GetInt("newKey"));
        store.Dispose();

        using var reopened = new SqliteSettingsStore(DbPath, new Log());
        Assert.Equal(900, reopened.GetInt("money"));
        Assert.Equal("Mission3", reopened.GetString("sceneName"));
    }

    [Fact]
    public void ASaveThatMeetsALockIsRetriedAndKeptBesideTheFileIfTheRunEnds()
    {
        SaveProgress(DbPath, 10);
        // The store is opened before the lock is taken, so the lock is met by Save and not by the
        // opening. Dispose also runs under the lock, and the short ClosingPatience keeps that wait
        // brief.
        var store = new SqliteSettingsStore(DbPath, _log) { RetrySeconds = 0.5f, ClosingPatience = TimeSpan.FromMilliseconds(300) };
        var holder = HoldWriting(DbPath);

        store.SetInt("money", 20);
        store.Save();
        Assert.Equal(StoreHealth.Locked, store.Health);
        // Not asked to be saved: dropped at the end as always.
        store.SetInt("diamond", 99);
        store.Dispose();
        // The lock is still held, so the saved change cannot have gone into the database; it waits
        // in a file beside it.
        Assert.True(File.Exists(DbPath + SqliteSettingsStore.UnsavedSuffix));
        holder.Dispose();

        // The next start takes the change from the side file: money is 20 and not the seeded 10,
        // while sceneName still comes from the database.
        using (var reopened = new SqliteSettingsStore(DbPath, _log))
        {
            Assert.Equal(20, reopened.GetInt("money"));
            Assert.False(reopened.HasKey("diamond"));
            Assert.Equal("Mission3", reopened.GetString("sceneName"));
        }
        Assert.False(File.Exists(DbPath + SqliteSettingsStore.UnsavedSuffix));
        // The side file is gone by now, so a third start that reads 20 proves the value reached
        // the database itself.
        using var again = new SqliteSettingsStore(DbPath, new Log());
        Assert.Equal(20, again.GetInt("money"));
    }

    [Fact]
    public void AFullDiskKeepsTheLastSaveAndTheChangesForTheNextTry()
    {
        // The page limit stands in for a full disk. With 4096-byte pages, 8 pages hold 32 KiB, so
        // the 64 KiB text below cannot fit while the small money value can.
        using (var store = new SqliteSettingsStore(DbPath, _log, pageLimit: 8))
        {
            store.SetInt("money", 5);
            store.Save();
            Assert.Equal(StoreHealth.Saving, store.Health);

            store.SetString("cardList", new string('c', 64 * 1024));
            store.Save();
            Assert.Equal(StoreHealth.SaveFailing, store.Health);
            Assert.Contains(_log.Lines, l => l.Contains("could not be saved"));
            // The failed save does not take the value back: the store still returns the whole text
            // from memory.
            Assert.Equal(64 * 1024, store.GetString("cardList").Length);

            // Space is freed: the next save goes through with what was kept.
            store.SetString("cardList", "[]");
            store.Save();
            Assert.Equal(StoreHealth.Saving, store.Health);
        }
        using var reopened = new SqliteSettingsStore(DbPath, new Log());
        Assert.Equal(5, reopened.GetInt("money"));
        Assert.Equal("[]", reopened.GetString("cardList"));
    }

    [SkippableFact]
    public void AStoreOnAFullDiskIsReadAndSavedOnceTheDiskHasRoomAgain()
    {
        using var disk = ReadOnlyFolder.Tiny(256, path => SaveProgress(Path.Combine(path, "settings.db"), 321));
        Skip.IfNot(disk.IsMounted, "this machine cannot mount a small file system (not root)");
        var filler = Path.Combine(disk.Path, "filler");
        try
        {
            // Writes 1 MiB to use up the small disk. The handle is closed on leaving the try block
            // even when the write throws, so the file can be deleted later to free the space.
            using var fill = File.Create(filler);
            fill.Write(new byte[1024 * 1024]);
        }
        catch (IOException)
        {
            // Full, as wanted.
        }

        var store = new SqliteSettingsStore(Path.Combine(disk.Path, "settings.db"), _log) { RetrySeconds = 1f };
        Assert.Equal(StoreHealth.SaveFailing, store.Health);
        Assert.Equal(321, store.GetInt("money"));
        store.SetInt("money", 400);
        store.Save();
        // The poll passes the retry interval while the disk is still full, so the state must stay
        // SaveFailing.
        store.Poll(1.5f);
        Assert.Equal(StoreHealth.SaveFailing, store.Health);

        File.Delete(filler);
        // No second Save is called: the poll alone has to write the 400 left over from the failed
        // one.
        store.Poll(1.5f);
        Assert.Equal(StoreHealth.Saving, store.Health);
        store.Dispose();
        using var reopened = new SqliteSettingsStore(Path.Combine(disk.Path, "settings.db"), new Log());
        Assert.Equal(400, reopened.GetInt("money"));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(400)]
    [InlineData(5000)]
    public void TextsWithNulCharactersOfAnyLengthComeBackWhole(int half)
    {
        // A reader that stops at the NUL would return only the first half. Each я takes two bytes
        // in UTF-8, so the three cases come to 31, 1201 and 15001 bytes, the last too long for a
        // single 4096-byte page.
        var text = new string('a', half) + "\0" + new string('я', half);
        using (var store = new SqliteSettingsStore(DbPath, _log))
        {
            store.SetString("heroState", text);
            store.Save();
        }
        using var reopened = new SqliteSettingsStore(DbPath, _log);
        Assert.Equal(text, reopened.GetString("heroState"));
    }

    /// <summary>Another copy of the game in the middle of a write, until disposed.</summary>
    private static IDisposable HoldWriting(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        // BEGIN IMMEDIATE takes the write lock but lets others read, so an open store keeps
        // working until it saves. The settings table must already exist, and ON CONFLICT keeps an
        // existing 'other' row from failing the insert.
        Run(connection, "BEGIN IMMEDIATE; INSERT INTO settings VALUES ('other', 1) ON CONFLICT DO NOTHING;");
        return connection;
    }

    /// <summary>
    /// Runs each statement of a semicolon-separated batch. A batch that begins a transaction
    /// without COMMIT leaves it open on the connection, which is how the two lock holders keep
    /// their locks.
    /// </summary>
    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Another program that holds the file with an exclusive lock until disposed.</summary>
    private static IDisposable HoldLocked(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        // In WAL mode BEGIN EXCLUSIVE alone would still let others read; the exclusive locking
        // mode, set first, shuts readers out too, so a store cannot even load its values.
        Run(connection, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; INSERT INTO settings VALUES ('other', 1) ON CONFLICT DO NOTHING;");
        return connection;
    }
}
