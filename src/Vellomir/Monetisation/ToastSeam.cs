using Vellomir.Engine;

namespace Vellomir;

/// <summary>Reaches the game's toast wherever it lives; without one the message goes to the console.</summary>
internal static class ToastSeam
{
    public static void ShowInfo(string message)
    {
        if (EngineObject.FindObjectOfType<IInfoToast>(includeInactive: true) is { } toast) toast.ShowInfo(message);
        else Debug.Log("Toast: " + message.Replace('\n', ' '));
    }
}
