using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Botyard.Engine.Services;

/// <summary>
/// SQL run straight through SQLite, past the driver's own retry loop (which waits a whole second on
/// a busy file): a file another program holds answers within the connection's busy timeout, so a
/// retry between frames never stalls the game.
/// </summary>
internal static class SqliteQuick
{
    public static void Exec(SqliteConnection connection, string sql)
    {
        var rc = raw.sqlite3_exec(connection.Handle, sql, null, null, out var message);
        if (rc != raw.SQLITE_OK) throw new SqliteException($"SQLite Error {rc}: '{message}'.", rc);
    }

    /// <summary>True when a write could begin now: nobody else holds the file.</summary>
    public static bool IsFree(string path)
    {
        var probe = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWrite }.ToString());
        try
        {
            probe.Open();
            Exec(probe, "PRAGMA busy_timeout = 50");
            Exec(probe, "BEGIN IMMEDIATE");
            Exec(probe, "ROLLBACK");
            return true;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is 5 or 6)
        {
            return false;
        }
        catch (SqliteException)
        {
            // Something else is wrong with the file: the full open says what.
            return true;
        }
        finally
        {
            probe.Dispose();
        }
    }
}
