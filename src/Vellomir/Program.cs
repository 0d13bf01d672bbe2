namespace Vellomir;

public static class Program
{
    public static int Main(string[] args)
    {
        // A plain start skips loading the full parser; in its own class so this method does not load it either.
        var plain = PlainCommandLine.TryRead(args);
        // The display's answer is the longest wait before the window can open: asked first thing.
        if (plain is { Headless: false }) DesktopLauncher.BeginDisplayCheck();
        GameSetup.WarmUpStorage();
        return plain is not null ? GameLauncher.Run(plain) : GameCommandLine.Run(args);
    }
}
