namespace Vellomir;

/// <summary>A child panel of the main menu that Escape can close the way its own back button does.</summary>
public interface IMenuPanel
{
    /// <summary>False while the panel holds its way back (a draw running, a back button not shown yet).</summary>
    bool CanClose { get; }

    void Close();
}
