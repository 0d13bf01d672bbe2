using System.Runtime.CompilerServices;
using Vellomir.Engine;

namespace Vellomir;

/// <summary>
/// State that the design keeps in statics, held per running game instead, so each run (and each
/// test host, even side by side) starts from its defaults.
/// </summary>
internal static class PerRun<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<Runtime, T> s_runs = new();
    private static readonly T s_outsideRun = new();

    public static T Current => Runtime.Current is { } runtime ? s_runs.GetValue(runtime, static _ => new T()) : s_outsideRun;
}
