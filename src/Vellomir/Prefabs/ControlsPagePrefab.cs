using System.Numerics;
using static Vellomir.Prefabs.PanelParts;

namespace Vellomir.Prefabs;

/// <summary>The controls page: a card listing every action with a key entry and a pad entry to press, a message line, reset and back.</summary>
public static class ControlsPagePrefab
{
    private const float RowHeight = 118f;
    private const float FirstRowY = 560f;
    // Centres of the key and pad columns: a gap between them, both inside the card.
    private const float KeyX = 10f;
    private const float PadX = 345f;

    public static ControlsPage Create(RectTransform root)
    {
        var screen = Screen(root, "Controls Page");
        Backdrop(screen, button: false);
        var card = Card(screen, "Body", new Vector2(1000f, 1640f));
        // Opaque: the page opens over the pause panel, whose words would show through.
        card.GetComponent<Image>()!.color = new Color(CardColour.r, CardColour.g, CardColour.b, 1f);
        Title(card, "Controls", -90f);
        Label(card, "Keys Head", "Key", Centre, new Vector2(360f, 60f), new Vector2(KeyX, FirstRowY + 90f), 40f, colour: SoftInk);
        Label(card, "Pad Head", "Pad", Centre, new Vector2(250f, 60f), new Vector2(PadX, FirstRowY + 90f), 40f, colour: SoftInk);
        var rows = ControlsPage.Rows;
        var keyTexts = new Text[rows.Length];
        var padTexts = new Text[rows.Length];
        var keyButtons = new Button[rows.Length];
        var padButtons = new Button[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = FirstRowY - i * RowHeight;
            Label(card, ControlsPage.Title(rows[i]), ControlsPage.Title(rows[i]), Centre, new Vector2(260f, 90f), new Vector2(-330f, y), 46f, TextAnchor.MiddleLeft);
            keyButtons[i] = Button(card, rows[i] + " Key", "", Centre, new Vector2(KeyX, y), new Vector2(360f, 96f), Track, 34f);
            keyTexts[i] = ((SimpleTMPButton)keyButtons[i]).labelTMP!;
            padButtons[i] = Button(card, rows[i] + " Pad", "", Centre, new Vector2(PadX, y), new Vector2(250f, 96f), Track, 34f);
            padTexts[i] = ((SimpleTMPButton)padButtons[i]).labelTMP!;
        }
        var message = Label(card, "Message", "", Centre, new Vector2(900f, 90f), new Vector2(0f, -480f), 40f, colour: Orange);
        var reset = Button(card, "Reset", "Reset to defaults", Centre, new Vector2(-220f, -640f), new Vector2(440f, 120f), Grey, 44f);
        var back = Button(card, "Back", "Back", Centre, new Vector2(260f, -640f), new Vector2(340f, 120f), Blue, 50f);
        return screen.gameObject.AddComponent<ControlsPage>(p =>
        {
            p.keyTexts = keyTexts;
            p.padTexts = padTexts;
            p.keyButtons = keyButtons;
            p.padButtons = padButtons;
            p.txtMessage = message;
            p.btnReset = reset;
            p.btnBack = back;
        });
    }
}
