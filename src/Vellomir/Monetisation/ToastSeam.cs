namespace Vellomir;

/// <summary>Reaches the game's toast wherever it lives; building the run's toast when none exists yet.</summary>
internal static class ToastSeam
{
    public static void ShowInfo(string message)
    {
        if (EngineObject.FindObjectOfType<IInfoToast>(includeInactive: true) is { } toast) toast.ShowInfo(message);
        // No toast in this scene yet: make the run's one, so the player sees the message.
        else Toast.Show(message);
    }
}
