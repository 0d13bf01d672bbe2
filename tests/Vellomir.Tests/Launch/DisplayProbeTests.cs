using Vellomir.Engine.Raylib;

namespace Vellomir.Tests.Launch;

/// <summary>Asking the display whether it lets us in, and keeping that connection until the window has its own.</summary>
public sealed class DisplayProbeTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("vellomir-probe-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    // No authority file and no Wayland: only the fake display decides.
    private Func<string, string?> EnvironmentFor(string display) => name => name switch
    {
        "DISPLAY" => display,
        "HOME" => _home,
        _ => null,
    };

    [Fact]
    public void A_display_that_lets_us_in_keeps_the_connection_until_it_is_let_go()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var display = FakeDisplay.Start(letsIn: true);

        var held = DisplayProbe.Connect(EnvironmentFor(display.Name));

        Assert.NotNull(held);
        Assert.False(display.WaitForHangup(TimeSpan.FromMilliseconds(300)), "the held connection was closed");
        held.Dispose();
        Assert.True(display.WaitForHangup(TimeSpan.FromSeconds(10)), "letting go closes the connection");
        // Only asking closes it at once.
        Assert.True(DisplayProbe.Answers(EnvironmentFor(display.Name)));
        Assert.True(display.WaitForHangup(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_display_that_turns_us_away_leaves_nothing_to_hold()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var display = FakeDisplay.Start(letsIn: false);

        Assert.Null(DisplayProbe.Connect(EnvironmentFor(display.Name)));
        Assert.Single(display.Openings);
        Assert.False(DisplayProbe.Answers(EnvironmentFor(display.Name)));
    }
}
