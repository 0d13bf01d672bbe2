namespace Vellomir.Engine.Storage;

/// <summary>Another running copy of the game holds the save of this data folder.</summary>
public sealed class StoreLockedException : Exception
{
    public StoreLockedException(string savePath, Exception? inner = null)
        : base($"Another copy of Vellomir is running with this save ({savePath}). Close it first.", inner)
    {
        SavePath = savePath;
    }

    public string SavePath { get; }
}
