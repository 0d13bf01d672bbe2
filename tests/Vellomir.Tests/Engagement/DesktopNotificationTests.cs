/*
 * Follows a free spin notice from the scheduler through a real session bus to a listener that
 * plays the desktop, with the game paused throughout.
 */
using Vellomir.Prefabs;
using Vellomir.Services;

namespace Vellomir.Tests;

public sealed class DesktopNotificationTests
{
    [BusFact]
    public void A_due_free_spin_notice_reaches_the_desktop_over_the_session_bus_while_the_game_is_minimised()
    {
        using var bus = PrivateSessionBus.TryStart(out var whyNot);
        Assert.True(bus is not null, whyNot);

        var scenes = new SceneBuildList();
        scenes.Add("Level 1", static _ => { });
        using var host = GameTestHost.Create(scenes);
        using var services = OutsideServices.Install(host.Runtime, new ServiceSettings { NotificationBusAddress = bus!.Address });
        host.LoadScene("Level 1");
        NotificationManagerPrefab.Create();
        host.Step();

        // Never spun: the notice is due two hours from now. The player minimises the game.
        host.Runtime.SendPause(true);
        // Moves game time one second past the two hours, so the notice is due without any real
        // waiting.
        host.ManualClock.Advance(TimeSpan.FromHours(2) + TimeSpan.FromSeconds(1));
        // The limit is real time, because the bus is a separate process that the manual clock does
        // not drive. RunIdle keeps the paused game working until the message arrives or 15 seconds
        // have passed.
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (bus.Received.IsEmpty && DateTime.UtcNow < deadline)
        {
            host.Runtime.RunIdle();
            Thread.Sleep(5);
        }
        Assert.True(bus.Received.TryDequeue(out var shown), "the desktop was never asked to show the notice");
        Assert.Equal(("🔥🔥Free Spin Available!🔥🔥", "🔥Free Spin time now! Comeback and get more rewards!🔥"), shown);
    }
}
