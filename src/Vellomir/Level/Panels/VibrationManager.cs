using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// The player's vibration switch, kept under "VibrationEnable" (1 on, 0 off, on by default).
/// <see cref="Play"/> vibrates once when it is on; on the desktop the window turns that into a
/// short shake of the play view and a pad rumble.
/// </summary>
public sealed class VibrationManager : PersistentSingleton<VibrationManager>
{
    public bool enableVibration = true;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        enableVibration = PlayerPrefs.GetInt(ConfigKeys.VibrationEnable, 1) == 1;
    }

    public void SetEnabled(bool on)
    {
        enableVibration = on;
        PlayerPrefs.SetInt(ConfigKeys.VibrationEnable, on ? 1 : 0);
        PlayerPrefs.Save();
    }

    public void Play()
    {
        if (enableVibration) Application.Vibrate();
    }
}
