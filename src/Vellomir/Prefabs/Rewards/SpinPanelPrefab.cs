/*
 * Builds the whole spin panel hidden: a wheel of coloured wedges and slot views, a fixed pointer,
 * the idle controls, a lifetime bar with milestones and a nested odds panel. The slot count sets
 * the angle step, which Wedge and SlotView both use, so each picture sits in the middle of its
 * wedge. Milestones are read here just to place their views along the bar. SpinPanel receives all
 * parts last, with the content texts, and fills in the pictures, amounts and counters.
 */
using System.Numerics;

namespace Vellomir;

/// <summary>The prize wheel's panel: wheel and pointer, spin buttons, countdown, counter bar with milestones, odds.</summary>
public static class SpinPanelPrefab
{
    /// <summary>
    /// Sizes the wheel, the rim, the wedges and the pointer's place. SlotRadius is separate and has
    /// to be adjusted by hand to keep the pictures inside the edge.
    /// </summary>
    public const float WheelRadius = 400f;
    /// <summary>Distance of a slot's picture from the wheel's centre.</summary>
    public const float SlotRadius = 285f;
    /// <summary>
    /// Also the scale on which milestones are placed, so bar and marks stay aligned when it
    /// changes.
    /// </summary>
    public const float BarWidth = 760f;
    /// <summary>Slot views built on the wheel: as many as the widest wheel the content may ask for.</summary>
    public const int SlotViews = 12;
    /// <summary>
    /// A fixed number of views: with fewer milestones the spare ones are hidden, and milestones
    /// after the sixth get no view.
    /// </summary>
    public const int MileStoneViews = 6;
    /// <summary>Height of the lifetime bar; its title, the lowest thing on the panel, ends just above the banner.</summary>
    public const float BarY = -660f;

    /// <summary>
    /// Taken in turn by wedge index and started again after the sixth, so a wheel of twelve uses
    /// each colour twice.
    /// </summary>
    private static readonly Color[] SlotColors =
    [
        Color.FromBytes(0xE8, 0x5D, 0x75), Color.FromBytes(0xF2, 0xA5, 0x3C), Color.FromBytes(0x4C, 0xB8, 0x7A),
        Color.FromBytes(0x3C, 0x8D, 0xE8), Color.FromBytes(0x8E, 0x5C, 0xE8), Color.FromBytes(0x2F, 0xB5, 0xC0),
    ];

    /// <param name="parent">The canvas (or a full-screen rectangle of it).</param>
    /// <param name="spinItems">Slots the wheel is painted for; the panel reads its own copy of the content.</param>
    public static SpinPanel Create(Transform parent, List<SpinItem> spinItems, string? spinItemsText = null, string? spinMileStonesText = null)
    {
        var root = RewardUi.Panel(parent, "Spin Panel");
        // Hidden before SpinPanel is added, so the panel comes up with its fields set when it is
        // first shown.
        root.gameObject.SetActive(false);
        var t = root.transform;
        RewardUi.Label(t, "Title", "LUCKY SPIN", new Vector2(800f, 120f), new Vector2(0f, 780f), 84f).color = RewardUi.Gold;
        var back = RewardUi.Button(t, "Back", "Back", new Vector2(-390f, 880f), new Vector2(230f, 100f), RewardUi.Grey, 44f);
        var odds = RewardUi.Button(t, "Odds", "Odds", new Vector2(390f, 880f), new Vector2(230f, 100f), RewardUi.Blue, 44f);

        // Wheel: rim, coloured wedges, slot pictures; it turns about its centre.
        var wheelCentre = new Vector2(0f, 220f);
        // Box makes a rounded rectangle, so the shape is changed to a circle afterwards. The rim
        // is 40 units wider than the wheel, which shows as a 20-unit ring, and as a sibling of the
        // wheel it stays still while the wheel turns.
        RewardUi.Box(t, "Wheel rim", new Vector2(WheelRadius * 2f + 40f, WheelRadius * 2f + 40f), wheelCentre, RewardUi.Gold).shape = ShapeKind.Circle;
        var wheel = UiBuild.Rect(t, "Wheel", RewardUi.Centre, new Vector2(WheelRadius * 2f, WheelRadius * 2f), wheelCentre);
        // An empty or one-slot list is treated as two slots, so the step and the wedges are worked
        // out for at least two.
        var n = Math.Max(spinItems.Count, 2);
        var step = SpinWheel.Step(n);
        for (var i = 0; i < n; i++)
        {
            // Each wedge's rectangle is the size of the whole wheel and centred on it, so the
            // polygon's points can be measured from the wheel's centre.
            var wedge = UiBuild.Image(wheel, "Wedge " + i, RewardUi.Centre, new Vector2(WheelRadius * 2f, WheelRadius * 2f), Vector2.Zero, SlotColors[i % SlotColors.Length], ShapeKind.Polygon);
            // Starts half a step early to centre the wedge on its slot: with a step of 45, wedge 1
            // runs from 22.5° to 67.5° around slot 1 at 45°.
            wedge.points = Wedge(i * step - step * 0.5f, step, WheelRadius);
        }
        UiBuild.Image(wheel, "Hub", RewardUi.Centre, new Vector2(130f, 130f), Vector2.Zero, RewardUi.Gold, ShapeKind.Circle);
        // At least twelve views are made even for a smaller wheel, because the panel reads its own
        // copy of the content and may need more than were painted. Those past n start hidden.
        var slots = new SpinUIItem[Math.Max(SlotViews, n)];
        for (var i = 0; i < slots.Length; i++) slots[i] = SlotView(wheel, i, step, i < n);
        var pointer = UiBuild.Image(t, "Pointer", RewardUi.Centre, new Vector2(90f, 110f), wheelCentre + new Vector2(0f, WheelRadius + 30f), Color.white, ShapeKind.Polygon);
        // The tip points down. The pointer's centre is 430 above the wheel's centre and the tip 55
        // lower, so it reaches 375, 25 units inside the wheel's edge. It is not a child of the
        // wheel and so doesn't turn.
        pointer.points = [new Vector2(0f, -55f), new Vector2(45f, 40f), new Vector2(-45f, 40f)];

        var character1 = RewardUi.Picture(t, "Character 1", null, new Vector2(180f, 240f), new Vector2(-400f, -330f));
        var character2 = RewardUi.Picture(t, "Character 2", null, new Vector2(180f, 240f), new Vector2(400f, -330f));

        // Idle information: countdown, spin buttons, the day's video spins.
        var info = UiBuild.Rect(t, "Info", RewardUi.Centre, new Vector2(1080f, 400f), new Vector2(0f, -360f));
        // The countdown, both spin buttons and the daily count are children of one group, which
        // the panel gets as groupInfoSpin and can hide in a single step.
        var countdownHolder = UiBuild.Rect(info, "Countdown", RewardUi.Centre, new Vector2(560f, 120f), new Vector2(0f, 120f));
        var countdown = RewardUi.Label(countdownHolder, "Text", "", new Vector2(560f, 120f), Vector2.Zero, 46f);
        // The free and video buttons share one position, so they are meant to be shown one at a
        // time.
        var spinFree = RewardUi.Button(info, "Spin Free", "FREE SPIN", new Vector2(0f, -20f), new Vector2(440f, 120f), RewardUi.Green, 56f);
        var spinAds = RewardUi.Button(info, "Spin Ads", "SPIN BY VIDEO", new Vector2(0f, -20f), new Vector2(440f, 120f), RewardUi.Purple, 52f);
        var inDay = RewardUi.Label(info, "Spins today", "0/5", new Vector2(300f, 70f), new Vector2(0f, -110f), 40f);

        // Lifetime counter: a bar from 1 to the last milestone, a marker and the milestones above it,
        // all above the banner that the menu shows along the bottom.
        var barBack = RewardUi.Box(t, "Spin bar back", new Vector2(BarWidth, 36f), new Vector2(0f, BarY), RewardUi.Card);
        // Anchored to the left end of its back and moved right by half its width, which makes the
        // two coincide.
        var bar = UiBuild.Image(barBack.transform, "Spin bar", new Vector2(0f, 0.5f), new Vector2(BarWidth, 36f), new Vector2(BarWidth * 0.5f, 0f), RewardUi.Gold);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        // A child of the bar, so the panel can move the count along it in the bar's own units.
        var marker = UiBuild.Rect(bar.transform, "Spin count", new Vector2(0f, 0f), new Vector2(90f, 70f));
        UiBuild.Image(marker, "Back", RewardUi.Centre, new Vector2(90f, 70f), Vector2.Zero, Color.white, ShapeKind.RoundedRect);
        var count = RewardUi.Label(marker, "Count", "0", new Vector2(90f, 70f), Vector2.Zero, 40f);
        count.color = RewardUi.Card;
        RewardUi.Label(t, "Spin bar title", "Lifetime spins", new Vector2(400f, 50f), new Vector2(0f, BarY - 105f), 34f);

        // The content file is read only when the argument is null. The panel is given the same
        // argument below, so an explicit text governs both the layout here and the panel's own
        // reading.
        var mileStones = SpinContent.ReadMileStones(spinMileStonesText ?? ContentFiles.TryReadText(SpinContent.MileStonesFileName));
        // Needs at least one milestone, as an empty list would throw here, and takes the last
        // entry as the end of the bar, so the list has to be in ascending order.
        var last = mileStones[^1].id;
        var icons = new Image[MileStoneViews];
        var values = new Text[MileStoneViews];
        var labels = new Text[MileStoneViews];
        for (var i = 0; i < MileStoneViews; i++)
        {
            // The cast avoids whole-number division and Min keeps the last mark on the bar. With a
            // last id of 50, id 10 lands at 760 × 10 / 49 ≈ 155, and id 50 is held at 760. Views
            // without a milestone get 0 and are hidden below.
            var x = i < mileStones.Count ? BarWidth * Math.Min(1f, mileStones[i].id / (float)(last - 1)) : 0f;
            var view = UiBuild.Rect(bar.transform, "Milestone " + i, new Vector2(0f, 0.5f), new Vector2(120f, 200f), new Vector2(x, 100f));
            view.gameObject.SetActive(i < mileStones.Count);
            icons[i] = RewardUi.Picture(view, "Icon", null, new Vector2(70f, 70f), new Vector2(0f, 20f));
            values[i] = RewardUi.Label(view, "Value", "", new Vector2(140f, 40f), new Vector2(0f, -25f), 30f);
            // The view's centre is 100 above the bar, so this offset puts the required count 50
            // below the bar's middle, while icon and value stay above it.
            labels[i] = RewardUi.Label(view, "Count", "", new Vector2(120f, 40f), new Vector2(0f, -150f), 32f);
        }

        // Added after the wheel, bar and buttons so that the odds list is drawn over them.
        var oddsPanel = OddsPanelPrefab.Create(t);
        return root.gameObject.AddComponent<SpinPanel>(p =>
        {
            p.btnBack = back;
            p.btnOdds = odds;
            p.oddsPanel = oddsPanel;
            p.btnSpinFree = spinFree;
            p.btnSpinAds = spinAds;
            p.txtInfoSpinFree = countdown;
            p.groupInfoSpin = info.gameObject;
            p.spin = wheel;
            p.spinActive = SoundBank.Get(SoundBank.ButtonClick);
            p.spinning = SoundBank.Get(SoundBank.SpinTick);
            p.spinWin = SoundBank.Get(SoundBank.Reward);
            // Longer than the painted wheel when that has fewer than twelve slots; the entries
            // past the slot count are the hidden views.
            p.spinUIItems = slots;
            p.imgMileStoneIcons = icons;
            p.txtMileStoneValues = values;
            p.txtMileStones = labels;
            p.imgMileStoneRewards = RewardPictures.ByType;
            p.txtSpinCount = count;
            p.imgSpinCount = marker;
            p.imgSpinCountBar = bar;
            p.txtSpinCountInday = inDay;
            p.character1 = character1;
            p.character2 = character2;
            // Passed on as received, null included, for the panel to read its own content from.
            p.spinItemsText = spinItemsText;
            p.spinMileStonesText = spinMileStonesText;
        });
    }

    /// <summary>
    /// Builds one slot's picture and amount as a child of the wheel, so it turns with it. The view
    /// is made even when not shown, to keep the array free of gaps.
    /// </summary>
    private static SpinUIItem SlotView(RectTransform wheel, int i, int step, bool shown)
    {
        // Slot i is centred step × i degrees anticlockwise from the top, where the pointer is.
        var angle = (90f + i * step) * MathF.PI / 180f;
        // The cosine and sine turn the angle into a place on the slot circle. Slot 0 is at (0,
        // 285), straight up; with a step of 45, slot 2 is at 180°, (-285, 0), on the left.
        var holder = UiBuild.Rect(wheel, "Slot " + i, RewardUi.Centre, new Vector2(160f, 170f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SlotRadius);
        holder.gameObject.SetActive(shown);
        var icon = RewardUi.Picture(holder, "Icon", null, new Vector2(96f, 96f), new Vector2(0f, 25f));
        var value = RewardUi.Label(holder, "Value", "", new Vector2(170f, 56f), new Vector2(0f, -52f), 40f);
        value.color = Color.white;
        return holder.gameObject.AddComponent<SpinUIItem>(s =>
        {
            s.imgIcons = RewardPictures.ByType;
            s.imgIcon = icon;
            s.txtValue = value;
        });
    }

    /// <summary>A pie slice from <paramref name="startDegrees"/> (0 = up, anticlockwise) across <paramref name="degrees"/>.</summary>
    private static Vector2[] Wedge(float startDegrees, float degrees, float radius)
    {
        // The arc is drawn as ten straight pieces, so it has eleven points, and the centre makes
        // twelve. A 45° wedge gets a point every 4.5°, close enough to look round at this radius.
        const int arcPoints = 10;
        var points = new Vector2[arcPoints + 2];
        points[0] = Vector2.Zero;
        // Runs up to and including arcPoints, so the last point lies on the slice's far edge and
        // meets the next wedge without a gap.
        for (var k = 0; k <= arcPoints; k++)
        {
            // Adding 90 moves zero from the right, where cosine and sine have it, to the top. The
            // product with k is a float before the division, so the fraction isn't lost.
            var a = (90f + startDegrees + degrees * k / arcPoints) * MathF.PI / 180f;
            points[k + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }
}
