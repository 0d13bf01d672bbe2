using Vellomir.Framework;

namespace Vellomir;

/// <summary>
/// A full-screen blocker that swallows touches while a routine (the random skin draw, the spin)
/// shows it. The scene's one instance hides itself the first time it becomes active, so a scene
/// starts without it.
/// </summary>
public sealed class LockScreen : Singleton<LockScreen>
{
    protected override void Awake()
    {
        base.Awake();
        gameObject.SetActive(false);
    }
}
