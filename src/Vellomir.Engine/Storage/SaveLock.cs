namespace Vellomir.Engine.Storage;

/// <summary>
/// Keeps the lock file of a data folder open without sharing for as long as a store uses the
/// save, so a second running copy of the game is refused instead of writing the same file.
/// The operating system drops the lock when the process dies, so a crash never leaves it stuck.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    private readonly FileStream _stream;

    private SaveLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the lock; throws <see cref="StoreLockedException"/> when another process holds it.</summary>
    public static SaveLock Take(string lockPath, string savePath)
    {
        try
        {
            return new SaveLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new StoreLockedException(savePath, e);
        }
    }

    // A held lock shows as EWOULDBLOCK on Unix (11 on Linux, 35 on macOS) and as a sharing or
    // lock violation on Windows; any other failure means the folder cannot be written.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException)
        && e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => _stream.Dispose();
}
