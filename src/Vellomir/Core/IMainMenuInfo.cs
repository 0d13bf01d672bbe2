namespace Vellomir;

/// <summary>The main menu's counters, refreshed when a skin is granted while it is open.</summary>
public interface IMainMenuInfo
{
    void ShowInfo();
}
