namespace Vellomir.Engine.Storage;

/// <summary>Which of the user's folders: the data folder (save, log) or the config folder (bindings).</summary>
public enum UserFolderKind { Data, Config }

/// <summary>
/// The user's own folder for the game: XDG_DATA_HOME or XDG_CONFIG_HOME on Linux (else under
/// HOME), the application-data folder elsewhere. An unset HOME or a relative XDG path is refused
/// rather than guessed, so the save never lands in whatever folder the game was started from.
/// </summary>
public static class UserFolder
{
    /// <summary>The folder (with the game's own sub-folder) from the process environment.</summary>
    public static bool TryResolve(UserFolderKind kind, out string folder, out string problem) =>
        TryResolve(kind, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), out folder, out problem);

    /// <summary>The folder from the given environment; <paramref name="problem"/> says why there is none.</summary>
    public static bool TryResolve(UserFolderKind kind, Func<string, string?> environment, bool linux, out string folder, out string problem)
    {
        folder = "";
        problem = "";
        if (!linux)
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            if (string.IsNullOrEmpty(appData))
            {
                problem = "this user has no application-data folder";
                return false;
            }
            folder = Path.Combine(appData, "Vellomir");
            return true;
        }
        var variable = kind == UserFolderKind.Data ? "XDG_DATA_HOME" : "XDG_CONFIG_HOME";
        var xdg = environment(variable);
        if (!string.IsNullOrWhiteSpace(xdg))
        {
            if (!Path.IsPathFullyQualified(xdg))
            {
                problem = $"{variable} is a relative path (\"{xdg}\"); it must be absolute";
                return false;
            }
            folder = Path.Combine(xdg, "vellomir");
            return true;
        }
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            problem = $"neither {variable} nor HOME is set";
            return false;
        }
        if (!Path.IsPathFullyQualified(home))
        {
            problem = $"HOME is a relative path (\"{home}\"); it must be absolute";
            return false;
        }
        folder = Path.Combine(home, kind == UserFolderKind.Data ? ".local/share" : ".config", "vellomir");
        return true;
    }
}
