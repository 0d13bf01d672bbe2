namespace Vellomir.Engine;

/// <summary>What a host gives the game: its clock, seed, store, data folder and scenes.</summary>
public sealed class RuntimeOptions
{
    public IClock Clock { get; init; } = new SystemClock();
    public int Seed { get; init; } = Environment.TickCount;
    public IKeyValueStore? Store { get; init; }
    public string? DataDirectory { get; init; }
    public SceneBuildList BuildList { get; init; } = new();
    public bool EchoToStdout { get; init; }
    /// <summary>Write the console to a rotating log file in the data folder.</summary>
    public bool LogToFile { get; init; }
}
