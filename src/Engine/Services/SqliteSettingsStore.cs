using System.Globalization;
using Botyard.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Botyard.Engine.Services;

/// <summary>
/// The player's settings in a SQLite file. Values live in memory and are seen at once; <see cref="Save"/>
/// writes everything changed since the last save in one transaction (WAL, synchronous=FULL), so a
/// process killed at any moment reopens with the last saved state, whole.
/// A damaged file is kept aside as a backup and a fresh store is started: the game never fails to start
/// over its settings. When even a fresh file cannot be made, the run keeps its settings in memory only.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private const long SchemaVersion = 1;

    private readonly Log _log;
    private readonly Dictionary<string, object> _live = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private bool _clearPending;
    private bool _saveFailureLogged;

    public SqliteSettingsStore(string databasePath, Log log)
    {
        FilePath = Path.GetFullPath(databasePath);
        _log = log;
        Open();
    }

    public string FilePath { get; }

    /// <summary>False when the run could not get a usable file and keeps its settings in memory only.</summary>
    public bool IsPersistent => _connection != null;

    /// <summary>Where the damaged file went when this store had to start fresh; null otherwise.</summary>
    public string? BackupPath { get; private set; }

    public bool HasKey(string key) => _live.ContainsKey(key);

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

    public void Save()
    {
        if (_connection == null || (!_clearPending && _changed.Count == 0)) return;
        try
        {
            using var transaction = _connection.BeginTransaction();
            if (_clearPending) Execute("DELETE FROM settings", transaction);

            using var upsert = _connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText =
                "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
            var keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
            var valueParameter = upsert.Parameters.Add("$value", SqliteType.Text);
            foreach (var key in _changed)
            {
                var value = _live[key];
                keyParameter.Value = key;
                valueParameter.SqliteType = value is int ? SqliteType.Integer : SqliteType.Text;
                valueParameter.Value = value;
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();

            _changed.Clear();
            _clearPending = false;
            _saveFailureLogged = false;
        }
        catch (SqliteException e)
        {
            // The changes stay pending, so the next save tries them again; one line per failing streak.
            if (!_saveFailureLogged) _log.Write($"Settings could not be saved to {FilePath} ({e.Message}); will retry at the next save.");
            _saveFailureLogged = true;
        }
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _live[key] = value;
        _changed.Add(key);
    }

    private void Open()
    {
        string damage;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            Connect();
            return;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = e.Message;
        }
        catch (DamagedStoreException e)
        {
            damage = e.Message;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Locked by another copy of the game, no permission, disk error: the file may be fine, so leave it be.
            GoMemoryOnly($"Settings database {FilePath} cannot be opened ({e.Message}); this run keeps settings in memory only.");
            return;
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
            Connect();
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            GoMemoryOnly($"A fresh settings database {FilePath} cannot be made ({e.Message}); this run keeps settings in memory only.");
        }
    }

    private void Connect()
    {
        _live.Clear();
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pool: closing the store must release the file (it may be moved aside or reopened).
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        _connection = new SqliteConnection(connectionString);
        _connection.Open();

        Execute("PRAGMA synchronous = FULL");
        var check = Scalar("PRAGMA quick_check") as string;
        if (check != "ok") throw new DamagedStoreException($"integrity check says: {check}");

        var version = Convert.ToInt64(Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);
        var tableCount = Convert.ToInt64(Scalar("SELECT count(*) FROM sqlite_master"), CultureInfo.InvariantCulture);
        if (version == 0 && tableCount == 0)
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
        Execute("PRAGMA journal_mode = WAL");

        Load();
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

    private void Load()
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = "SELECT key, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (reader.IsDBNull(1)) _live[key] = "";
            else if (reader.GetFieldType(1) == typeof(long))
            {
                var number = reader.GetInt64(1);
                // Only this game writes here, but a hand-edited file may hold a number past int: keep its text.
                _live[key] = number is >= int.MinValue and <= int.MaxValue
                    ? (int)number
                    : number.ToString(CultureInfo.InvariantCulture);
            }
            else _live[key] = reader.GetString(1);
        }
    }

    private string? MoveAside()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backup = $"{FilePath}.broken-{stamp}";
        for (var n = 2; File.Exists(backup); n++) backup = $"{FilePath}.broken-{stamp}-{n}";
        try
        {
            File.Move(FilePath, backup);
            // The journal files belong to the damaged file; left here they would be replayed into the fresh one.
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, backup + suffix);
            return backup;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void GoMemoryOnly(string message)
    {
        CloseConnection();
        _live.Clear();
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

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private sealed class DamagedStoreException(string message) : Exception(message);
}
