namespace Vellomir.Services;

/// <summary>Remote values from a JSON file (the game ships content/remote-config.json with its defaults).</summary>
public sealed class FileRemoteConfigSource : IRemoteConfigSource
{
    /// <summary>Larger files are refused rather than read into memory.</summary>
    public const long MaxBytes = 1 << 20;

    public FileRemoteConfigSource(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    public string Identity => "file:" + Path;

    public Task<string> ReadAsync(CancellationToken cancellation)
    {
        // Runs on a worker already; the shared reader refuses pipes and devices and keeps its own deadline.
        return OutsideFile.TryReadText(Path, MaxBytes, out var text, out var problem)
            ? Task.FromResult(text)
            : Task.FromException<string>(new RemoteConfigException(problem));
    }
}
