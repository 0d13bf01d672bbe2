namespace Vellomir;

public static class Program
{
    public static int Main(string[] args)
    {
        GameSetup.WarmUpStorage();
        // A plain start skips loading the full parser; in its own class so this method does not load it either.
        return PlainCommandLine.TryRead(args) is { } plain ? GameLauncher.Run(plain) : GameCommandLine.Run(args);
    }
}
