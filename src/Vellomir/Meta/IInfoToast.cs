namespace Vellomir;

/// <summary>The self-fading message the player sees (the no-video message among them).</summary>
public interface IInfoToast
{
    void ShowInfo(string message);
}
