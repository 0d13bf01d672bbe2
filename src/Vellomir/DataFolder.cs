namespace Vellomir;

/// <summary>Where the save and the log live: XDG_DATA_HOME/vellomir on Linux, the app-data folder elsewhere, or --data-dir.</summary>
public static class DataFolder
{
    /// <summary>The folder; null with a one-line reason when the environment names none (HOME unset, a relative XDG path).</summary>
    public static string? Resolve(string? overridePath, out string problem)
    {
        problem = "";
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        if (UserFolder.TryResolve(UserFolderKind.Data, out var folder, out var why)) return folder;
        problem = $"there is no folder for the save: {why}. Pass --data-dir DIR to choose one.";
        return null;
    }
}
