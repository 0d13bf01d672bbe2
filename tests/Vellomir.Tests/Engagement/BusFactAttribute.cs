namespace Vellomir.Tests;

/// <summary>A test that starts its own session bus: skipped, with the reason, where dbus-daemon is not installed.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        var found = path.Split(Path.PathSeparator).Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "dbus-daemon")));
        if (!found) Skip = "dbus-daemon is not installed (Debian package dbus-daemon); .ci/run installs it.";
    }
}
