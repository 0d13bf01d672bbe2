namespace Vellomir.Engine;

public sealed partial class Runtime
{
    /// <summary>The window gained or lost focus. The store commits and the log file flushes either way.</summary>
    public void SendFocus(bool hasFocus)
    {
        MakeCurrent();
        if (Application.IsFocused == hasFocus) return;
        Application.IsFocused = hasFocus;
        Behaviours.Broadcast(hasFocus ? s_focusOn : s_focusOff);
        Store.Commit();
        Console.Flush();
    }

    /// <summary>The window was minimised (paused) or restored. The store commits either way.</summary>
    public void SendPause(bool paused)
    {
        MakeCurrent();
        if (Application.IsPaused == paused) return;
        Application.IsPaused = paused;
        Behaviours.Broadcast(paused ? s_pauseOn : s_pauseOff);
        Store.Commit();
        Console.Flush();
    }

    /// <summary>The game is closing: behaviours hear it and the store commits.</summary>
    public void SendQuit()
    {
        MakeCurrent();
        Behaviours.Broadcast(s_quit);
        Store.Commit();
        Console.Flush();
    }

    private static readonly Action<Behaviour> s_focusOn = static b => b.CallApplicationFocus(true);
    private static readonly Action<Behaviour> s_focusOff = static b => b.CallApplicationFocus(false);
    private static readonly Action<Behaviour> s_pauseOn = static b => b.CallApplicationPause(true);
    private static readonly Action<Behaviour> s_pauseOff = static b => b.CallApplicationPause(false);
    private static readonly Action<Behaviour> s_quit = static b => b.CallApplicationQuit();
}
