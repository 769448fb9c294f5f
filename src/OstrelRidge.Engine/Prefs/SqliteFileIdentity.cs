using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// Asks SQLite whether an open database file is still the one at its path (SQLITE_FCNTL_HAS_MOVED:
/// it compares the file at the path with the one it holds open). Where the call is not
/// available the answer falls back to whether a file is at the path at all.
/// </summary>
internal static class SqliteFileIdentity
{
    private const int HasMovedControl = 20;
    private const int SqliteOk = 0;
    private static readonly byte[] MainSchema = "main\0"u8.ToArray();
    private static bool nativeMissing;

    public static bool HasMoved(SqliteConnection connection)
    {
        if (!nativeMissing)
        {
            try
            {
                int moved = 0;
                if (FileControl(connection.Handle!.DangerousGetHandle(), MainSchema, HasMovedControl, ref moved) == SqliteOk)
                {
                    return moved != 0;
                }
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                nativeMissing = true;
            }
        }

        return !File.Exists(connection.DataSource);
    }

    // The SQLite library Microsoft.Data.Sqlite loads, under its own name.
    [DllImport("e_sqlite3", EntryPoint = "sqlite3_file_control")]
    private static extern int FileControl(IntPtr database, byte[] schema, int operation, ref int argument);
}
