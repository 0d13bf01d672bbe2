using Vellomir.Engine;

namespace Vellomir.Bench;

/// <summary>Starts the engine case's looping tweens (filled in once the tween library lands).</summary>
internal static class BenchTweens
{
    public static int Start(Transform parent, int count) => 0;
}
