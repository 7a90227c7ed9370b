using System.Globalization;
using System.Text;
using Botyard.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Botyard.Engine.Services;

/// <summary>
/// The player's settings in a SQLite file. Values live in memory and are seen at once; <see cref="Save"/>
/// writes everything changed since the last save in one transaction (WAL, synchronous=FULL), so a
/// process killed at any moment reopens with the last saved state, whole.
/// What can go wrong with the file is told apart, because each wants its own answer:
/// a damaged file is kept aside as a backup and a fresh store is started; a file that can be read but
/// not written is read and never written (<see cref="StoreHealth.ReadOnly"/>); a file another program
/// holds is waited for in the background, never replaced by a fresh game (<see cref="StoreHealth.Locked"/>);
/// a save that fails (a full disk) is kept and tried again (<see cref="StoreHealth.SaveFailing"/>).
/// Changes that still cannot be written when the store closes go to a side file that the next start applies.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private const long SchemaVersion = 1;

    /// <summary>Beside the database: changes the last run could not write, applied at the next open.</summary>
    public const string UnsavedSuffix = ".unsaved";

    /// <summary>How long one attempt waits for another program's lock: short, so a frame or the start never stalls.</summary>
    private const int LockWaitMilliseconds = 50;

    private readonly Log _log;
    private readonly int? _pageLimit;
    private readonly Dictionary<string, object> _live = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private bool _clearPending;
    private bool _saveFailureLogged;
    private float _retryIn;
    /// <summary>The file is open for reading only: a full disk at the start, retried for writing from Poll.</summary>
    private bool _readOnlyConnection;
    /// <summary>What the last failed save should have written: owed to the disk even if the run ends first.</summary>
    private (bool clear, Dictionary<string, object> values)? _owed;

    /// <param name="pageLimit">Behave as if the disk held only this many database pages (tests of a full disk).</param>
    public SqliteSettingsStore(string databasePath, Log log, int? pageLimit = null)
    {
        FilePath = Path.GetFullPath(databasePath);
        _log = log;
        _pageLimit = pageLimit;
        Open();
    }

    public string FilePath { get; }

    public string UnsavedPath => FilePath + UnsavedSuffix;

    public StoreHealth Health { get; private set; }

    /// <summary>True while saves can reach the file (now or on a retry); false when this run cannot keep anything.</summary>
    public bool IsPersistent => _connection != null && Health != StoreHealth.ReadOnly;

    /// <summary>Where the damaged file went when this store had to start fresh; null otherwise.</summary>
    public string? BackupPath { get; private set; }

    /// <summary>Seconds between two tries of a locked file or a failing save.</summary>
    public float RetrySeconds { get; init; } = 2f;

    /// <summary>How long closing the store keeps trying to write what is still unsaved before it goes to the side file.</summary>
    public TimeSpan ClosingPatience { get; init; } = TimeSpan.FromSeconds(2);

    public bool HasKey(string key) => _live.ContainsKey(key);

    public IReadOnlyList<KeyValuePair<string, object>> Values => _live.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int fallback) => _live.TryGetValue(key, out var v) ? SettingValues.AsInt(v) : fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string fallback) => _live.TryGetValue(key, out var v) ? SettingValues.AsText(v) : fallback;

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteAll()
    {
        _live.Clear();
        _changed.Clear();
        _clearPending = true;
    }

    private bool HasUnsaved => _clearPending || _changed.Count > 0;

    public void Save()
    {
        // Read-only, memory-only, or still waiting for a locked file: the changes stay in memory.
        if (_connection == null || Health == StoreHealth.ReadOnly || !HasUnsaved) return;
        try
        {
            Write();
            _owed = null;
            if (Health != StoreHealth.Saving) _log.Write($"Settings are saved to {FilePath} again.");
            Health = StoreHealth.Saving;
            _saveFailureLogged = false;
        }
        catch (SqliteException e)
        {
            // The changes stay pending and are tried again from Poll; one line per failing streak.
            Health = IsLock(e) ? StoreHealth.Locked : StoreHealth.SaveFailing;
            _retryIn = RetrySeconds;
            _owed = (_clearPending, _changed.ToDictionary(k => k, k => _live[k], StringComparer.Ordinal));
            if (!_saveFailureLogged) _log.Write($"Settings could not be saved to {FilePath} ({e.Message}); will retry.");
            _saveFailureLogged = true;
        }
    }

    public void Poll(float realSeconds)
    {
        if (Health is not (StoreHealth.Locked or StoreHealth.SaveFailing)) return;
        _retryIn -= realSeconds;
        if (_retryIn > 0f) return;
        _retryIn = RetrySeconds;
        if (_connection == null) TryLateConnect();
        else if (_readOnlyConnection) TryReopenForWriting();
        else Save();
    }

    public void Dispose()
    {
        // Changes never asked to be saved are dropped as always; a save that was asked for and failed is not.
        if (_connection != null && _owed is { } owed) SaveBeforeClosing(owed.clear, owed.values);
        CloseConnection();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _live[key] = value;
        _changed.Add(key);
    }

    private void Write()
    {
        // Begun past the driver, so a file another program holds fails within the busy timeout.
        SqliteQuick.Exec(_connection!, "BEGIN IMMEDIATE");
        try
        {
            if (_clearPending) Execute("DELETE FROM settings");

            using var upsert = _connection!.CreateCommand();
            // Texts go in as UTF-8 bytes cast to text: bound as a string, a long text would be cut at a NUL character.
            upsert.CommandText =
                "INSERT INTO settings (key, value) VALUES ($key, CASE WHEN typeof($value) = 'blob' THEN CAST($value AS TEXT) ELSE $value END) " +
                "ON CONFLICT (key) DO UPDATE SET value = excluded.value";
            var keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
            var valueParameter = upsert.Parameters.Add("$value", SqliteType.Text);
            foreach (var key in _changed)
            {
                var value = _live[key];
                keyParameter.Value = key;
                if (value is int number)
                {
                    valueParameter.SqliteType = SqliteType.Integer;
                    valueParameter.Value = number;
                }
                else
                {
                    valueParameter.SqliteType = SqliteType.Blob;
                    valueParameter.Value = Encoding.UTF8.GetBytes((string)value);
                }
                upsert.ExecuteNonQuery();
            }
            SqliteQuick.Exec(_connection, "COMMIT");
        }
        catch
        {
            try { SqliteQuick.Exec(_connection!, "ROLLBACK"); }
            catch (SqliteException) { /* no transaction left to undo */ }
            throw;
        }

        _changed.Clear();
        _clearPending = false;
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GoMemoryOnly($"Settings database {FilePath} cannot be made ({e.Message}); this run keeps settings in memory only.");
            return;
        }

        // A file we may read but not write (a read-only folder or disk): read it, and never write over it.
        if (File.Exists(FilePath) && !CanWriteBeside())
        {
            OpenReadOnly("the folder cannot be written");
            return;
        }

        string damage;
        try
        {
            if (File.Exists(FilePath) && !SqliteQuick.IsFree(FilePath)) throw new SqliteException("database is locked", 5);
            Connect(SqliteOpenMode.ReadWriteCreate);
            ApplyUnsaved();
            return;
        }
        catch (SqliteException e) when (IsLock(e))
        {
            // Another program holds the file: its progress is there, so wait for it rather than start a fresh game.
            CloseConnection();
            Health = StoreHealth.Locked;
            _retryIn = RetrySeconds;
            _log.Write($"Settings database {FilePath} is in use by another program ({e.Message}); waiting for it.");
            return;
        }
        catch (SqliteException e) when (IsNoAccess(e))
        {
            // The file may be fine; what fails is writing next to it.
            OpenReadOnly(e.Message);
            return;
        }
        catch (SqliteException e) when (IsDiskTrouble(e))
        {
            // A full or failing disk: read the progress now, write it once the disk takes it again.
            OpenReadOnly(e.Message, StoreHealth.SaveFailing);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OpenReadOnly(e.Message);
            return;
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException)
        {
            // Anything else the file answers ("not a database", "malformed", "unsupported file format", a
            // failed integrity check, a foreign schema) means its bytes are not a store we can use.
            damage = e.Message;
        }

        CloseConnection();
        var backup = MoveAside();
        if (backup == null)
        {
            GoMemoryOnly($"Settings database {FilePath} is damaged ({damage}) and could not be moved aside; this run keeps settings in memory only.");
            return;
        }
        BackupPath = backup;
        _log.Write($"Settings database {FilePath} is damaged ({damage}); kept it as {backup} and started fresh settings.");
        try
        {
            Connect(SqliteOpenMode.ReadWriteCreate);
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            GoMemoryOnly($"A fresh settings database {FilePath} cannot be made ({e.Message}); this run keeps settings in memory only.");
        }
    }

    private void OpenReadOnly(string why, StoreHealth health = StoreHealth.ReadOnly)
    {
        CloseConnection();
        try
        {
            try
            {
                Connect(SqliteOpenMode.ReadOnly);
            }
            catch (SqliteException e) when (Primary(e) is 14 or 10)
            {
                // A WAL file whose shared-memory file cannot be made (read-only folder, full disk): read it as it stands.
                Connect(SqliteOpenMode.ReadOnly, immutable: true);
            }
            _readOnlyConnection = true;
            Health = health;
            _retryIn = RetrySeconds;
            _log.Write(health == StoreHealth.ReadOnly
                ? $"Settings database {FilePath} cannot be written ({why}); progress is read from it, and nothing this run does is saved."
                : $"Settings database {FilePath} cannot be written now ({why}); progress is read from it, and saves are kept until the disk takes them.");
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            GoMemoryOnly($"Settings database {FilePath} cannot be opened ({why}; {e.Message}); this run keeps settings in memory only.");
        }
    }

    /// <summary>A locked file became free: its progress wins over whatever this run set while it waited.</summary>
    private void TryLateConnect()
    {
        if (!SqliteQuick.IsFree(FilePath)) return;
        var waited = _changed.Where(k => _live.ContainsKey(k)).ToDictionary(k => k, k => _live[k], StringComparer.Ordinal);
        try
        {
            Connect(SqliteOpenMode.ReadWriteCreate);
        }
        catch (SqliteException e) when (IsLock(e))
        {
            CloseConnection();
            return;
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            GoMemoryOnly($"Settings database {FilePath} cannot be opened ({e.Message}); this run keeps settings in memory only.");
            foreach (var (k, v) in waited) _live[k] = v;
            return;
        }
        _changed.Clear();
        foreach (var (key, value) in waited)
            if (!_live.ContainsKey(key)) Set(key, value);
        Health = StoreHealth.Saving;
        _log.Write($"Settings database {FilePath} is free again; progress loaded from it.");
        ApplyUnsaved();
        Save();
    }

    /// <summary>The disk took writes again: reopen for writing, and save what this run kept meanwhile.</summary>
    private void TryReopenForWriting()
    {
        var clear = _clearPending;
        var pending = _changed.ToDictionary(k => k, k => _live[k], StringComparer.Ordinal);
        try
        {
            Connect(SqliteOpenMode.ReadWriteCreate);
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            return;
        }
        _readOnlyConnection = false;
        _changed.Clear();
        _clearPending = false;
        if (clear) DeleteAll();
        foreach (var (key, value) in pending) Set(key, value);
        Save();
    }

    /// <summary>
    /// Opens the file, checks that it is a whole store of ours and reads it. On any failure the store is
    /// left as it was (connection and values), so a retry can simply try again.
    /// </summary>
    private void Connect(SqliteOpenMode mode, bool immutable = false)
    {
        var previous = _connection;
        try
        {
            ConnectNew(mode, immutable);
        }
        catch
        {
            _connection?.Dispose();
            _connection = previous;
            throw;
        }
        if (!ReferenceEquals(previous, _connection)) previous?.Dispose();
    }

    private void ConnectNew(SqliteOpenMode mode, bool immutable)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(FilePath).AbsoluteUri + "?immutable=1" : FilePath,
            Mode = mode,
            // No pool: closing the store must release the file (it may be moved aside or reopened).
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString();
        _connection = new SqliteConnection(connectionString);
        _connection.Open();

        Execute($"PRAGMA busy_timeout = {LockWaitMilliseconds}");
        if (mode != SqliteOpenMode.ReadOnly) Execute("PRAGMA synchronous = FULL");
        if (_pageLimit is { } pages) Execute($"PRAGMA max_page_count = {pages}");
        // The full check: the quick one misses damage inside the pages (indexes, cell order).
        var check = Scalar("PRAGMA integrity_check") as string;
        if (check != "ok") throw new DamagedStoreException($"integrity check says: {check}");

        var version = Convert.ToInt64(Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);
        var tableCount = Convert.ToInt64(Scalar("SELECT count(*) FROM sqlite_master"), CultureInfo.InvariantCulture);
        if (version == 0 && tableCount == 0 && mode != SqliteOpenMode.ReadOnly)
        {
            using var transaction = _connection.BeginTransaction();
            Execute("CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID", transaction);
            Execute($"PRAGMA user_version = {SchemaVersion}", transaction);
            transaction.Commit();
        }
        else if (version != SchemaVersion || !HasSettingsTable())
        {
            throw new DamagedStoreException($"not a settings database of this game (schema version {version})");
        }
        // Only now that the file is known to be ours may it change (WAL marks the file's header).
        if (mode != SqliteOpenMode.ReadOnly) Execute("PRAGMA journal_mode = WAL");

        var values = Load();
        _live.Clear();
        foreach (var (key, value) in values) _live[key] = value;
    }

    private bool HasSettingsTable()
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('settings') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read()) columns.Add(reader.GetString(0));
        return columns.SequenceEqual(["key", "value"]);
    }

    private Dictionary<string, object> Load()
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using var command = _connection!.CreateCommand();
        command.CommandText = "SELECT key, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (reader.IsDBNull(1)) values[key] = "";
            else if (reader.GetFieldType(1) == typeof(long))
            {
                var number = reader.GetInt64(1);
                // Only this game writes here, but a hand-edited file may hold a number past int: keep its text.
                values[key] = number is >= int.MinValue and <= int.MaxValue
                    ? (int)number
                    : number.ToString(CultureInfo.InvariantCulture);
            }
            else if (reader.GetFieldType(1) == typeof(byte[])) values[key] = Encoding.UTF8.GetString((byte[])reader.GetValue(1));
            else values[key] = reader.GetString(1);
        }
        return values;
    }

    /// <summary>Closing with changes the file did not take: keep trying a little, then keep them beside it.</summary>
    private void SaveBeforeClosing(bool clear, Dictionary<string, object> values)
    {
        _changed.Clear();
        if (clear) DeleteAll();
        foreach (var (key, value) in values) Set(key, value);
        var deadline = DateTime.UtcNow + ClosingPatience;
        while (true)
        {
            Save();
            if (!HasUnsaved) return;
            if (Health == StoreHealth.ReadOnly || DateTime.UtcNow >= deadline) break;
            Thread.Sleep(100);
        }
        if (Health == StoreHealth.ReadOnly) return;
        try
        {
            UnsavedChanges.Write(UnsavedPath, _clearPending, _changed.ToDictionary(k => k, k => _live[k], StringComparer.Ordinal));
            _log.Write($"Settings could not be saved to {FilePath}; the changes are kept in {UnsavedPath} for the next start.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Settings could not be saved to {FilePath}, nor kept in {UnsavedPath} ({e.Message}); this run's last changes are lost.");
        }
    }

    /// <summary>Changes a run could not write when it closed: they are newer than the file, so they go on top.</summary>
    private void ApplyUnsaved()
    {
        if (!File.Exists(UnsavedPath)) return;
        if (!UnsavedChanges.TryRead(UnsavedPath, out var clear, out var values))
        {
            var aside = $"{UnsavedPath}.broken-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            TryMove(UnsavedPath, aside);
            _log.Write($"Unsaved changes in {UnsavedPath} cannot be read; kept them as {aside}.");
            return;
        }
        if (clear) DeleteAll();
        foreach (var (key, value) in values) Set(key, value);
        Save();
        if (HasUnsaved) return;
        File.Delete(UnsavedPath);
        _log.Write($"Settings changes the last run could not save were applied from {UnsavedPath}.");
    }

    private bool CanWriteBeside()
    {
        var probe = $"{FilePath}.probe-{Environment.ProcessId}";
        try
        {
            using (File.Open(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete)) { }
            using (File.Create(probe)) { }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private string? MoveAside()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backup = $"{FilePath}.broken-{stamp}";
        for (var n = 2; File.Exists(backup); n++) backup = $"{FilePath}.broken-{stamp}-{n}";
        if (!TryMove(FilePath, backup)) return null;
        // The journal files belong to the damaged file; left here they would be replayed into the fresh one.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(FilePath + suffix)) TryMove(FilePath + suffix, backup + suffix);
        return backup;
    }

    private static bool TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void GoMemoryOnly(string message)
    {
        CloseConnection();
        _live.Clear();
        Health = StoreHealth.MemoryOnly;
        _log.Write(message);
    }

    private void CloseConnection()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private void Execute(string sql, SqliteTransaction? transaction = null)
    {
        using var command = _connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    // SQLite's primary result codes (the low byte of the extended ones).
    private static int Primary(SqliteException e) => e.SqliteErrorCode & 0xFF;
    private static bool IsLock(SqliteException e) => Primary(e) is 5 or 6; // BUSY, LOCKED
    private static bool IsNoAccess(SqliteException e) => Primary(e) is 3 or 8 or 14 or 23; // PERM, READONLY, CANTOPEN, AUTH
    private static bool IsDiskTrouble(SqliteException e) => Primary(e) is 10 or 13; // IOERR, FULL

    private sealed class DamagedStoreException(string message) : Exception(message);
}
