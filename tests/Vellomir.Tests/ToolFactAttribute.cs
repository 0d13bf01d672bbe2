namespace Vellomir.Tests;

/// <summary>A test that runs a program of the machine (Tiled's tools): skipped, with the reason, when it is not installed.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(string tool)
    {
        if (ToolPath(tool) is null) Skip = $"`{tool}` is not installed (Debian's tiled package; CI installs it).";
    }

    public static string? ToolPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, tool);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
