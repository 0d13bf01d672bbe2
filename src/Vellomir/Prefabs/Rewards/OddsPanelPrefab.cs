/*
 * Builds a hidden, dimmed overlay with a card of empty name and chance rows plus an OK button, for
 * use as a child of the panel that opens it. Positions are worked out from the card's height, so
 * changing the row count or height moves everything together. OddsPanel receives the two text
 * arrays, paired by index, and writes the prizes into them.
 */
using System.Numerics;

namespace Vellomir;

/// <summary>The odds list: a card of prize rows with their chances, over the panel that opened it.</summary>
public static class OddsPanelPrefab
{
    public const int Rows = 12;
    public const float RowHeight = 72f;

    public static OddsPanel Create(Transform parent)
    {
        var root = RewardUi.Panel(parent, "Odds Panel", overPanel: true);
        root.gameObject.SetActive(false);
        var t = root.transform;
        // The rows take 12 × 72 = 864 and the other 330 hold title, note and button, 1194 in all.
        // Row centres then run from 382 down to -410, which leaves 16 units between the last row
        // and the button.
        var height = Rows * RowHeight + 330f;
        RewardUi.Box(t, "Card", new Vector2(860f, height), Vector2.Zero, RewardUi.Card);
        var title = RewardUi.Label(t, "Title", "Odds", new Vector2(800f, 100f), new Vector2(0f, height * 0.5f - 80f), 64f);
        title.color = RewardUi.Gold;
        RewardUi.Label(t, "Note", "Chance of each prize per draw", new Vector2(800f, 50f), new Vector2(0f, height * 0.5f - 145f), 32f).color = new Color(1f, 1f, 1f, 0.7f);
        var names = new Text[Rows];
        var chances = new Text[Rows];
        var top = height * 0.5f - 215f;
        for (var i = 0; i < Rows; i++)
        {
            var row = UiBuild.Rect(t, "Row " + i, RewardUi.Centre, new Vector2(760f, RowHeight), new Vector2(0f, top - i * RowHeight));
            if (i % 2 == 0) UiBuild.Image(row, "Stripe", RewardUi.Centre, new Vector2(760f, RowHeight - 6f), Vector2.Zero, RewardUi.CardEdge, ShapeKind.RoundedRect);
            // Name and chance meet without overlapping: the name spans x -360 to 140, the chance
            // 140 to 360.
            names[i] = RewardUi.Label(row, "Prize", "", new Vector2(500f, RowHeight), new Vector2(-110f, 0f), 40f, alignment: TextAnchor.MiddleLeft);
            chances[i] = RewardUi.Label(row, "Chance", "", new Vector2(220f, RowHeight), new Vector2(250f, 0f), 40f, alignment: TextAnchor.MiddleRight);
        }
        var close = RewardUi.Button(t, "Close", "OK", new Vector2(0f, -height * 0.5f + 80f), new Vector2(300f, 110f), RewardUi.Green);
        return root.gameObject.AddComponent<OddsPanel>(p =>
        {
            p.txtTitle = title;
            p.txtNames = names;
            p.txtChances = chances;
            p.btnClose = close;
        });
    }
}
