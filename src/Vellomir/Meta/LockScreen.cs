using Vellomir.Engine;

namespace Vellomir;

/// <summary>
/// A full-screen blocker that swallows touches while a routine (the random skin draw, the spin)
/// shows it. It hides itself the first time it becomes active, so a scene starts without it.
/// </summary>
public sealed class LockScreen : Behaviour
{
    /// <summary>The scene's blocker, shown or not.</summary>
    public static LockScreen? Instance => FindObjectOfType<LockScreen>(includeInactive: true);

    protected override void Awake() => gameObject.SetActive(false);
}
