/*
 * Shortcuts to the host's nested runtime and, through IClock, its clock's local time.
 */
namespace Vellomir.Services.Tests;

internal static class ServiceTestHostExtensions
{
    public static Runtime Runtime(this ServiceTestHost host) => host.Host.Runtime;

    public static DateTime LocalNow(this ServiceTestHost host) => ((IClock)host.Clock).Now;
}
