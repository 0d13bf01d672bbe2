using System.Diagnostics;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// Finds a TTF on this machine: first the family's usual file in the usual font folders (no child
/// process on the start-up path), then fontconfig's fc-match for whatever that misses.
/// </summary>
public static class FontLocator
{
    /// <summary>The file names each family ships under, regular weight.</summary>
    private static readonly Dictionary<string, string[]> s_files = new(StringComparer.OrdinalIgnoreCase)
    {
        ["DejaVu Sans"] = ["DejaVuSans.ttf"],
        ["Liberation Sans"] = ["LiberationSans-Regular.ttf"],
        ["Noto Sans"] = ["NotoSans-Regular.ttf", "NotoSans-Regular.otf"],
    };

    /// <summary>Folders a family's files sit in directly or one or two levels down (Debian keeps them by foundry).</summary>
    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
        yield return "/usr/local/share/fonts";
        yield return "/usr/share/fonts";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0) yield return windows;
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
    }

    /// <summary>The font file for a family, or null when this machine has none.</summary>
    public static string? Find(string family) => FindFile(family) ?? FindWithFontconfig(family);

    /// <summary>The family's usual file in the usual folders, searched at most two levels deep; null when absent.</summary>
    public static string? FindFile(string family)
    {
        if (!s_files.TryGetValue(family, out var names)) return null;
        foreach (var folder in FontFolders())
        {
            if (!Directory.Exists(folder)) continue;
            var found = Search(folder, names, depth: 2);
            if (found is not null) return found;
        }
        return null;
    }

    private static string? Search(string folder, string[] names, int depth)
    {
        foreach (var name in names)
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path)) return path;
        }
        if (depth == 0) return null;
        try
        {
            foreach (var sub in Directory.EnumerateDirectories(folder))
            {
                var found = Search(sub, names, depth - 1);
                if (found is not null) return found;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder holds nothing we can load.
        }
        return null;
    }

    /// <summary>The file fontconfig picks for a family, or null when it has none (or no fontconfig).</summary>
    private static string? FindWithFontconfig(string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Arguments go as a list: no shell ever sees the family name.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var p = Process.Start(start);
            if (p is null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            if (p.ExitCode != 0 || path.Length == 0 || !File.Exists(path)) return null;
            var ext = Path.GetExtension(path).ToLowerInvariant();
            return ext is ".ttf" or ".otf" ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
