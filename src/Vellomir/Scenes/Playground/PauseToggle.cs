using Vellomir.Framework;

namespace Vellomir.Scenes.Playground;

/// <summary>The pause button: pauses the game through the game manager, or resumes it, showing a banner meanwhile.</summary>
public sealed class PauseToggle : Behaviour
{
    public GameObject? banner;

    public void Toggle()
    {
        var game = GameManager.Instance;
        if (game.Paused) game.UnPause();
        else game.Pause();
        banner?.SetActive(game.Paused);
    }

    protected override void OnDestroy()
    {
        // Leaving the scene while paused must not leave the game frozen.
        if (GameManager.Existing is { Paused: true } game) game.UnPause();
    }
}
