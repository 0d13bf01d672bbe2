using System.Reflection;
using Vellomir.Engine;

namespace Vellomir;

/// <summary>The game's content files, shipped next to the program in "content/" and, for the few the game cannot start without, built in.</summary>
public static class ContentFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads a shipped content file; null (and a warning) when it is missing or unreadable.</summary>
    public static string? TryReadText(string fileName)
    {
        var path = Path.Combine(Folder, fileName);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Content: cannot read \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>The built-in copy of a content file compiled into the program; null when there is none.</summary>
    public static string? TryReadEmbedded(string fileName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Vellomir.content." + fileName);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
