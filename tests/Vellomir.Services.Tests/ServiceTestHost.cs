using Vellomir.Engine;

namespace Vellomir.Services.Tests;

/// <summary>A headless game with the local services installed, on a manual clock.</summary>
internal sealed class ServiceTestHost : IDisposable
{
    public ServiceTestHost(ServiceSettings? settings = null)
    {
        Host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = 7,
        });
        Services = OutsideServices.Install(Host.Runtime, settings ?? new ServiceSettings());
    }

    public HeadlessHost Host { get; }
    public OutsideServices Services { get; }
    public ManualClock Clock => Host.ManualClock;

    /// <summary>Steps frames until the condition holds, letting real time pass for work on other threads (HTTP, files).</summary>
    public void StepUntilReal(Func<bool> condition, double wallSeconds = 15)
    {
        var deadline = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The service did not answer in time.");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Services.Dispose();
        Host.Dispose();
    }
}
