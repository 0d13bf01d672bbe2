namespace Vellomir.Services;

/// <summary>Remote values from a JSON file (the game ships content/remote-config.json with its defaults).</summary>
public sealed class FileRemoteConfigSource : IRemoteConfigSource
{
    /// <summary>Larger files are refused rather than read into memory.</summary>
    public const long MaxBytes = 1 << 20;

    public FileRemoteConfigSource(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    public string Identity => "file:" + Path;

    public async Task<string> ReadAsync(CancellationToken cancellation)
    {
        try
        {
            var info = new FileInfo(Path);
            if (!info.Exists) throw new RemoteConfigException($"the file '{Path}' does not exist");
            if (info.Length > MaxBytes) throw new RemoteConfigException($"the file '{Path}' is larger than {MaxBytes} bytes");
            return await File.ReadAllTextAsync(Path, cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RemoteConfigException($"the file '{Path}' cannot be read: {e.Message}", e);
        }
    }
}
