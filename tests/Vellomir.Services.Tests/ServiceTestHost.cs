namespace Vellomir.Services.Tests;

/// <summary>A headless game with the local services installed, on a manual clock.</summary>
internal sealed class ServiceTestHost : IDisposable
{
    public ServiceTestHost(ServiceSettings? settings = null)
    {
        Host = TestHost.Create();
        Services = OutsideServices.Install(Host.Runtime, settings ?? new ServiceSettings());
    }

    public HeadlessHost Host { get; }
    public OutsideServices Services { get; }
    public ManualClock Clock => Host.ManualClock;

    /// <summary>Steps frames until the condition holds, letting real time pass for work on other threads (HTTP, files).</summary>
    public void StepUntilReal(Func<bool> condition, double wallSeconds = 15) => Host.StepUntilReal(condition, "The service's answer", wallSeconds);

    public void Dispose()
    {
        Services.Dispose();
        Host.Dispose();
    }
}
