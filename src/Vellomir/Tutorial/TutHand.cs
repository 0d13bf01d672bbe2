namespace Vellomir.Tutorial;

/// <summary>
/// A hand on a menu button that only shows while <see cref="level"/> is the saved current level,
/// and goes away once the button is clicked.
/// </summary>
public sealed class TutHand : Behaviour
{
    public Button? btnFocus;
    public int level;

    protected override void Start()
    {
        if (Config.currentSceneIndex != level)
        {
            gameObject.SetActive(false);
            return;
        }
        btnFocus?.onClick.AddListener(() => gameObject.SetActive(false));
    }
}
