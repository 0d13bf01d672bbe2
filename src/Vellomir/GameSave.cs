namespace Vellomir;

/// <summary>Puts the player's save from the data folder under a runtime.</summary>
public static class GameSave
{
    /// <summary>Exit code when another copy of the game holds the save.</summary>
    public const int LockedExitCode = 3;

    /// <summary>Opens the save; false (with the reason on the console) when another copy of the game holds it.</summary>
    public static bool TryOpen(Runtime runtime, string dataDirectory)
    {
        try
        {
            runtime.ReplaceStore(SqliteKeyValueStore.Open(dataDirectory, runtime.Console, runtime.Clock));
            return true;
        }
        catch (StoreLockedException e)
        {
            runtime.Console.Write(LogType.Error, e.Message);
            return false;
        }
    }
}
