/*
 * Confirms leaving the game: quitting saves first and then exits, while staying or closing the
 * panel just hides it.
 */
namespace Vellomir;

/// <summary>The desktop's question before the game closes.</summary>
public sealed class QuitPanel : Behaviour, IMenuPanel
{
    public const string Question = "Quit Vellomir?";

    public SimpleTMPButton? btnQuit, btnStay;

    private bool _bound;

    public bool CanClose => true;

    public void Close() => BtnStay_Pressed();

    protected override void OnEnable()
    {
        if (_bound) return;
        // The panel can be opened repeatedly; binding again would stack a second copy of each
        // handler.
        _bound = true;
        btnQuit?.onClick.AddListener(BtnQuit_Pressed);
        btnStay?.onClick.AddListener(BtnStay_Pressed);
    }

    public static void BtnQuit_Pressed()
    {
        Config.SaveGame();
        Application.Quit();
    }

    public void BtnStay_Pressed() => gameObject.SetActive(false);
}
