namespace Vellomir.Tests;

/// <summary>A table of cases that needs a display: skipped, with the reason, when there is none (CI runs tests under xvfb-run).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is not set); run under xvfb-run to compare the screenshots.";
        }
    }
}
