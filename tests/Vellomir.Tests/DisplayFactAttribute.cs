namespace Vellomir.Tests;

/// <summary>A test that needs a display: skipped, with the reason, when there is none (CI runs tests under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is not set); run under xvfb-run to include the windowed smoke test.";
        }
    }
}
