using Vellomir.Engine.Tests.Storage;

namespace Vellomir.Engine.Tests;

/// <summary>The test runner loads this assembly as a library; tests that need a process to kill run it as a program.</summary>
internal static class TestProgram
{
    public static int Main(string[] args) =>
        args is [StoreCrashProbe.Verb, var folder] ? StoreCrashProbe.Run(folder) : 2;
}
