using System.Reflection;

namespace Vellomir;

/// <summary>The game's content files, shipped next to the program in "content/" and, for the few the game cannot start without, built in.</summary>
public static class ContentFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Larger content files are refused unread: the shipped ones are a few kilobytes.</summary>
    public const long MaxBytes = 4 << 20;

    /// <summary>Reads a shipped content file; null (and a warning) when it is missing, unreadable, no plain file or too big.</summary>
    public static string? TryReadText(string fileName)
    {
        var path = Path.Combine(Folder, fileName);
        if (OutsideFile.TryReadText(path, MaxBytes, out var text, out var problem)) return text;
        Debug.LogWarning($"Content: cannot read: {problem}");
        return null;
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
