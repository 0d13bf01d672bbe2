/*
 * Lays out a fixed sample of renderers, particles, sounds and UI controls so that they can be
 * checked by eye. Build makes the camera and then calls BuildWorld for the world-space objects and
 * BuildUi for the canvas; the two share just the colours and the private helpers. Nothing is
 * updated from here: movement comes from small components such as Spinner, Orbiter, FillCycler and
 * ParticleAttractor, which are given their references while the scene is built. Some of them look
 * up a neighbour component when they wake, so the order in which components are added matters.
 */
using System.Numerics;
using Vellomir.Fx;
using Vellomir.Scenes.Showcase;

namespace Vellomir.Scenes;

/// <summary>
/// A developer scene with every renderer and UI control on one screen: shapes and sprites
/// (tinted, flipped, faded, tiled), a line with a scrolling texture, a trail, a particle
/// fountain and bursts pulled through the particle buffer; over them a canvas with rich text,
/// wrapped text, buttons (one disabled, greyed), switches, a tab group, linear and radial fills
/// and a fading canvas group. Reached with --scene Showcase.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    private static readonly Color Blue = new(0.23f, 0.53f, 0.96f);
    private static readonly Color Red = new(0.93f, 0.3f, 0.3f);
    private static readonly Color Gold = new(1f, 0.85f, 0.2f);
    private static readonly Color Green = new(0.3f, 0.82f, 0.48f);
    private static readonly Color Violet = new(0.65f, 0.45f, 0.95f);
    /// <summary>
    /// Slightly see-through, so the world stays visible behind the header and footer.
    /// </summary>
    private static readonly Color Panel = new(0.1f, 0.12f, 0.18f, 0.85f);
    private static readonly Color Ink = new(0.95f, 0.96f, 1f);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            // Shows 16 world units from top to bottom; the sky below is 16.2 high, so it reaches
            // just past both edges.
            c.orthographicSize = 8f;
            c.backgroundColor = new Color(0.13f, 0.16f, 0.24f);
        });
        // The fountain's positional sound is heard from here.
        camera.AddComponent<AudioListener>();
        BuildWorld();
        BuildUi();
    }

    private static void BuildWorld()
    {
        var sky = new GameObject("Sky");
        // Sorting orders build the picture from back to front: sky -10, hills -9, plain shapes 0,
        // trail 1, beam 2, figures 3, fountain 4, coin counter 5.
        sky.AddComponent<ShapeBatchRenderer>(r => r.sortingOrder = -10)
            .AddGradient(Vector2.Zero, new Vector2(9.2f, 16.2f), new Color(0.12f, 0.15f, 0.26f), new Color(0.2f, 0.28f, 0.45f));
        // Low hills behind the figures: a band under a wavy line.
        var ridge = new Vector2[24];
        for (var i = 0; i < ridge.Length; i++)
        {
            // Dividing by Length - 1 puts the last point exactly on the right edge: i = 0 gives
            // -4.6 and i = 23 gives 4.6, the same width as the sky.
            var x = -4.6f + 9.2f * i / (ridge.Length - 1);
            // The wave stays between -3.25 and -2.55, above the floor's top edge at -3.3.
            ridge[i] = new Vector2(x, -2.9f + 0.35f * MathF.Sin(x * 1.3f));
        }
        // The band's lower edge at -3.7 lies inside the floor's span of -3.9 to -3.3, so no sky
        // shows between hills and floor.
        new GameObject("Hills").AddComponent<ShapeBatchRenderer>(r => r.sortingOrder = -9)
            .AddBand(ridge, -3.7f, new Color(0.16f, 0.22f, 0.36f));

        // Row of vector shapes.
        Shape("Rect", new Vector2(-3.4f, 2.4f), new Vector2(1.2f, 1.2f), ShapeKind.Rect, Blue);
        // Shape returns its renderer, so settings that suit just one kind, such as this corner
        // radius or the star's points, are added afterwards.
        Shape("Rounded", new Vector2(-1.7f, 2.4f), new Vector2(1.3f, 1.1f), ShapeKind.RoundedRect, Red).cornerRadius = 0.3f;
        Shape("Circle", new Vector2(0f, 2.4f), new Vector2(1.2f, 1.2f), ShapeKind.Circle, Gold);
        var star = Shape("Star", new Vector2(1.7f, 2.4f), Vector2.One, ShapeKind.Polygon, Green);
        // A polygon takes its outline from these points, which are world-sized already: tips at
        // 0.7 and notches at 0.3 from the centre.
        star.points = StarPoints(5, 0.7f, 0.3f);
        star.gameObject.AddComponent<Spinner>(s => s.degreesPerSecond = 30f);
        var capsule = Shape("Capsule", new Vector2(3.4f, 2.4f), new Vector2(1.4f, 0.6f), ShapeKind.Capsule, Violet);
        capsule.transform.localAngleZ = 35f;

        // Sprites: plain, flipped, faded, and a turning ellipse.
        var arrow = ProceduralArt.SpriteOf(ArrowTexture(), 64f);
        Sprite("Arrow", new Vector2(-3f, 0.7f), arrow, Color.white, flipX: false);
        Sprite("Arrow flipped", new Vector2(-1.2f, 0.7f), arrow, new Color(1f, 0.7f, 0.7f), flipX: true);
        Sprite("Arrow faded", new Vector2(0.6f, 0.7f), arrow, new Color(0.7f, 1f, 0.8f, 0.45f), flipX: false);
        // A circle with unequal width and height draws as an ellipse; the negative rate turns it
        // clockwise, against the star.
        var ellipse = Shape("Ellipse", new Vector2(2.9f, 0.7f), new Vector2(1.6f, 0.8f), ShapeKind.Circle, new Color(0.4f, 0.85f, 0.95f));
        ellipse.gameObject.AddComponent<Spinner>(s => s.degreesPerSecond = -60f);

        // A light beam: a zigzag whose stripes scroll along it.
        var beam = new GameObject("Beam");
        var line = beam.AddComponent<LineRenderer>(l =>
        {
            l.startWidth = 0.28f;
            l.endWidth = 0.18f;
            l.startColor = new Color(1f, 0.95f, 0.6f);
            l.endColor = new Color(1f, 0.6f, 0.3f);
            // Opaque and 35% white bands alternate. Without that contrast the scrolling of the
            // texture couldn't be seen.
            l.texture = ProceduralArt.Stripes(Color.white, new Color(1f, 1f, 1f, 0.35f), bands: 3);
            // Tiling repeats the stripes along the line instead of stretching one copy over its
            // whole length.
            l.textureMode = LineTextureMode.Tile;
            l.sortingOrder = 2;
        });
        line.SetPositions([new Vector3(-4f, -0.8f, 4f), new Vector3(-1.5f, -1.6f, 4f), new Vector3(1f, -0.7f, 4f), new Vector3(4f, -1.5f, 4f)]);
        // Added after the LineRenderer, because ScrollingLine looks for it once, in Awake, and
        // does nothing if it finds none.
        beam.AddComponent<ScrollingLine>();
        // Drawn at order 3, over the beam's 2, so it hides the blunt start of the line at x = -4.
        Shape("Emitter", new Vector2(-4.1f, -0.8f), new Vector2(0.5f, 0.5f), ShapeKind.RoundedRect, new Color(0.8f, 0.8f, 0.85f), order: 3).cornerRadius = 0.12f;

        // The two figures in their skins: blue-based "_1" running, red-based "_2" cheering.
        Figure("Blue figure", new Vector2(-1.4f, -3.3f), "14_1", StickFigureClips.Run);
        Figure("Red figure", new Vector2(0.5f, -3.3f), "14_2", StickFigureClips.Happy);

        // An orbiting dot with a trail.
        var comet = new GameObject("Comet");
        // Orbiter sets the position anew each frame and flattens the circle to 60% in height, so
        // this path is 1.2 wide and 0.72 high around its centre.
        comet.AddComponent<Orbiter>(o => { o.centre = new Vector2(2.6f, -2.4f); o.radius = 0.6f; });
        comet.AddComponent<TrailRenderer>(t =>
        {
            t.time = 0.8f;
            t.startWidth = 0.3f;
            t.startColor = new Color(0.5f, 0.9f, 1f, 0.9f);
            // The tail ends at alpha 0, so the trail fades out rather than stopping at a hard
            // edge.
            t.endColor = new Color(0.3f, 0.4f, 1f, 0f);
            t.sortingOrder = 1;
        });
        var head = Shape("Comet head", Vector2.Zero, new Vector2(0.32f, 0.32f), ShapeKind.Circle, Color.white, order: 2);
        // Passing false keeps the local position of zero, so the dot sits on the comet's own
        // position, where the trail starts, and moves with it.
        head.transform.SetParent(comet.transform, false);

        // A particle fountain and a burst pulled to a target through the particle buffer.
        var fountain = new GameObject("Fountain");
        fountain.transform.position = new Vector3(-3f, -3.3f, 0f);
        // A quiet fan hum at the fountain, heard by the camera's listener.
        fountain.AddComponent<AudioSource>(a =>
        {
            a.clip = SoundBank.Get(SoundBank.FanLoop);
            a.loop = true;
            a.volume = 0.15f;
            // Fully positional: how loud the hum is depends on the distance between fountain and
            // listener, on top of the low volume above.
            a.spatialBlend = 1f;
        });
        fountain.AddComponent<ParticleSystem>(p =>
        {
            p.main.startLifetime = new MinMax(1.2f, 1.8f);
            p.main.startSpeed = new MinMax(4f, 5.5f);
            p.main.startSize = new MinMax(0.12f, 0.24f);
            p.main.startColor = new Color(0.45f, 0.8f, 1f, 0.9f);
            p.main.gravityModifier = 0.6f;
            // At 40 a second and lifetimes of 1.2 to 1.8 seconds, about 60 drops are in the air at
            // a time.
            p.emission.rateOverTime = 40f;
            p.shape.arc = 30f;
            p.shape.radius = 0.1f;
            // Drops fade to transparent over their life, so they don't vanish abruptly when it
            // ends.
            p.overLifetime.endColor = Color.white.WithAlpha(0f);
            p.sortingOrder = 4;
        });
        // Made before the burst because the attractor below needs its transform as the target.
        var goal = Shape("Coin counter", new Vector2(3.7f, -3.4f), new Vector2(0.5f, 0.5f), ShapeKind.Circle, Gold, order: 5);
        var burst = new GameObject("Coin burst");
        burst.transform.position = new Vector3(2.3f, -0.6f, 0f);
        var coins = burst.AddComponent<ParticleSystem>(p =>
        {
            // Longer than a coin's whole trip, so coins reach the counter before their time runs
            // out; on arrival the attractor cuts what is left to 0.05 seconds at most.
            p.main.startLifetime = 3f;
            p.main.startSpeed = new MinMax(2f, 4f);
            p.main.startSize = 0.22f;
            p.main.startColor = Gold;
            // Equal to the length of ParticleAttractor's buffer, so one read takes in all living
            // particles. Raise both together.
            p.main.maxParticles = 256;
            // No steady stream: coins appear only when the attractor calls Emit, 40 at a time by
            // its default.
            p.emission.rateOverTime = 0f;
            p.sortingLayerName = "Overlay";
        });
        burst.AddComponent<ParticleAttractor>(a =>
        {
            a.system = coins;
            a.target = goal.transform;
            // Must leave time for the trip, since a new burst resets the clock and pauses the
            // pull. Coins fly free for 0.6 seconds at up to 4 units a second; one that went
            // straight away from the counter is then about 5.5 units off and needs some 0.9
            // seconds at 6 units a second, 1.5 in total.
            a.interval = 1.6f;
        });

        // A tiled floor.
        var floor = new GameObject("Floor");
        // With a height of 0.6 the top edge is at -3.3, the height at which the figures and the
        // fountain are placed.
        floor.transform.position = new Vector3(0f, -3.6f, 1f);
        floor.AddComponent<SpriteRenderer>(s =>
        {
            s.sprite = ProceduralArt.SpriteOf(ProceduralArt.Checker(new Color(0.3f, 0.34f, 0.45f), new Color(0.24f, 0.27f, 0.36f)), 64f);
            // Tiled mode repeats the checker to fill the size below; otherwise the small sprite
            // would be stretched across the floor.
            s.drawMode = SpriteDrawMode.Tiled;
            s.size = new Vector2(9.2f, 0.6f);
        });
    }

    private static void BuildUi()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var root = canvas.transform;

        // Positions in this method are offsets from an anchor on the parent: under a top anchor a
        // negative y goes down, under the footer's bottom anchor a positive y goes up.
        var header = UIFactory.CreateRect(root, "Header", UIFactory.TopCentre, new Vector2(0f, -24f), new Vector2(1020f, 560f));
        UIFactory.AddImage(header, Panel, ShapeKind.RoundedRect, 36f);
        var title = UIFactory.CreateRect(header, "Title", UIFactory.TopCentre, new Vector2(0f, -24f), new Vector2(960f, 80f));
        UIFactory.AddText(title, "Vellomir showcase", 64f, Ink);
        var rich = UIFactory.CreateRect(header, "Rich", UIFactory.TopCentre, new Vector2(0f, -104f), new Vector2(960f, 100f));
        // Tries the rich text parser: a colour nested in another, which has to return to the outer
        // colour when it closes, then a tag and a malformed colour meant to appear as plain text.
        UIFactory.AddText(rich, "<color=#FFDD00FF>COMPLETED</color> Level <color=#66CCFF>1<color=#FF6688FF>2</color></color>\nkept as text: <b>tag</b> <color=#XYZ>bad</color>", 38f, Ink);
        var para = UIFactory.CreateRect(header, "Wrapped", UIFactory.TopCentre, new Vector2(0f, -210f), new Vector2(940f, 100f));
        UIFactory.AddText(para, "Texts wrap at the width of their rectangle and keep their alignment.\nA line break starts a new line.", 32f, new Color(0.8f, 0.84f, 0.95f), TextAnchor.UpperLeft);

        // A progress bar filling left to right.
        var barBack = UIFactory.CreateRect(header, "Bar", UIFactory.TopCentre, new Vector2(0f, -326f), new Vector2(900f, 46f));
        UIFactory.AddImage(barBack, new Color(0.2f, 0.23f, 0.32f), ShapeKind.Capsule);
        var barFill = UIFactory.CreateStretch(barBack, "Fill", 6f);
        // The margin of 6 on both sides leaves 46 - 12 = 34 units of height, and a radius of 17 is
        // half of that, which gives round ends to match the capsule behind. The last argument
        // keeps the fill from catching pointer events.
        var fill = UIFactory.AddImage(barFill, Green, ShapeKind.RoundedRect, 17f, false);
        // FillCycler just changes fillAmount; the filled type, method and origin set here decide
        // how that amount is shown.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        // With countDown left off, the bar grows from empty to full in 4 seconds and then jumps
        // back to empty.
        barBack.gameObject.AddComponent<FillCycler>(f => { f.image = fill; f.period = 4f; });

        // A vertical fill, a fading group and a radial countdown.
        var vBack = UIFactory.CreateRect(header, "Vertical", UIFactory.TopCentre, new Vector2(-400f, -400f), new Vector2(60f, 140f));
        UIFactory.AddImage(vBack, new Color(0.2f, 0.23f, 0.32f), ShapeKind.RoundedRect, 14f);
        var vFill = UIFactory.AddImage(UIFactory.CreateStretch(vBack, "Fill", 6f), Red, ShapeKind.RoundedRect, 10f, false);
        vFill.type = ImageType.Filled;
        vFill.fillMethod = FillMethod.Vertical;
        vFill.fillOrigin = FillOrigin.Bottom;
        vBack.gameObject.AddComponent<FillCycler>(f => { f.image = vFill; f.period = 3f; });

        var group = UIFactory.CreateRect(header, "Group", UIFactory.TopCentre, new Vector2(-20f, -400f), new Vector2(520f, 140f));
        UIFactory.AddImage(group, Violet, ShapeKind.RoundedRect, 28f);
        // The fading group lets pointer events pass through, so it is for show only.
        group.gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        // GroupPulse fetches the CanvasGroup once in Awake, so the group has to be on the object
        // first.
        group.gameObject.AddComponent<GroupPulse>();
        UIFactory.AddText(UIFactory.CreateStretch(group, "Label", 10f), "Canvas group: fading", 40f, Ink);

        var ring = UIFactory.CreateRect(header, "Countdown", UIFactory.TopCentre, new Vector2(380f, -400f), new Vector2(140f, 140f));
        UIFactory.AddImage(ring, new Color(0.2f, 0.23f, 0.32f), ShapeKind.Circle);
        // The ring is three stacked discs: a dark one 140 across, the gold arc inset by 8 to 124,
        // and the hole inset by 26 to 88. What stays visible of the arc is a band 18 wide.
        var arc = UIFactory.AddImage(UIFactory.CreateStretch(ring, "Arc", 8f), Gold, ShapeKind.Circle, 0f, false);
        arc.type = ImageType.Filled;
        arc.fillMethod = FillMethod.Radial360;
        arc.fillOrigin = FillOrigin.Top;
        var hole = UIFactory.CreateStretch(ring, "Hole", 26f);
        // The panel colour is made opaque here, since at its usual alpha the gold arc would shine
        // through the hole.
        UIFactory.AddImage(hole, Panel with { a = 1f }, ShapeKind.Circle, 0f, false);
        var seconds = UIFactory.AddText(hole, "5", 52f, Ink);
        // The label shows the seconds left, rounded up: 1.2 seconds into the cycle 3.8 remain and
        // it reads 4. FillCycler has single digits only, so a labelled period should not exceed 9.
        ring.gameObject.AddComponent<FillCycler>(f => { f.image = arc; f.label = seconds; f.period = 5f; f.countDown = true; });

        // Controls at the bottom.
        var footer = UIFactory.CreateRect(root, "Footer", UIFactory.BottomCentre, new Vector2(0f, 24f), new Vector2(1020f, 470f));
        UIFactory.AddImage(footer, Panel, ShapeKind.RoundedRect, 36f);
        var play = UIFactory.CreateButton(footer, "Play", "Play", UIFactory.TopCentre, new Vector2(-250f, -30f), new Vector2(420f, 120f), Blue, Color.white);
        var off = UIFactory.CreateButton(footer, "Disabled", "Disabled", UIFactory.TopCentre, new Vector2(250f, -30f), new Vector2(420f, 120f), Red, Color.white);
        // Switching off interaction and greying the look are separate steps; the material below
        // goes on this button's own graphic, which the button must already have.
        off.interactable = false;
        off.targetGraphic!.material = Resources.Load<Material>(Resources.GreyscaleName);

        // The last argument is the starting state, so one switch is shown on and the other off.
        UIFactory.CreateSwitch(footer, "Sound", UIFactory.TopCentre, new Vector2(-380f, -190f), new Vector2(160f, 80f), new Color(0.25f, 0.6f, 0.4f), Color.white, true);
        UIFactory.CreateSwitch(footer, "Music", UIFactory.TopCentre, new Vector2(-190f, -190f), new Vector2(160f, 80f), new Color(0.35f, 0.37f, 0.45f), Color.white, false);

        var tabs = UIFactory.CreateRect(footer, "Tabs", UIFactory.TopCentre, new Vector2(210f, -190f), new Vector2(480f, 80f));
        var tabGroup = tabs.gameObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < 3; i++)
        {
            // The tabs start 160 apart and are 150 wide, which leaves gaps of 10; the third ends
            // at 470 of the row's 480.
            var tab = UIFactory.CreateRect(tabs, "Tab " + (char)('A' + i), new Vector2(0f, 0.5f), new Vector2(i * 160f, 0f), new Vector2(150f, 80f));
            // With the pivot on the left edge, the x position above is where the tab begins, not
            // its middle.
            tab.pivot = new Vector2(0f, 0.5f);
            var back = UIFactory.AddImage(tab, new Color(0.3f, 0.33f, 0.42f), ShapeKind.RoundedRect, 20f);
            var mark = UIFactory.AddImage(UIFactory.CreateStretch(tab, "Selected", 6f), Gold, ShapeKind.RoundedRect, 16f, false);
            UIFactory.AddText(UIFactory.CreateStretch(tab, "Label"), ((char)('A' + i)).ToString(), 44f, Ink);
            var toggle = tab.gameObject.AddComponent<Toggle>(t =>
            {
                t.targetGraphic = back;
                t.graphic = mark;
            });
            // Tab B starts selected. Its state is set without raising a change event and before
            // the toggle joins the group, so the group gets its members with just one of them on.
            toggle.SetIsOnWithoutNotify(i == 1);
            toggle.group = tabGroup;
        }

        var counter = UIFactory.CreateRect(footer, "Counter", UIFactory.TopCentre, new Vector2(0f, -320f), new Vector2(900f, 70f));
        var frame = UIFactory.AddImage(counter, Color.white, raycastTarget: false);
        frame.sprite = ProceduralArt.Frame(new Color(0.45f, 0.5f, 0.65f));
        // Sliced drawing keeps the frame's corners at their own size while the edges stretch to
        // the wide, low rectangle.
        frame.type = ImageType.Sliced;
        // Uses the same wording and markup that ClickCounter writes, so the first click changes
        // nothing but the number.
        var counterText = UIFactory.AddText(UIFactory.CreateStretch(counter, "Label"), "Clicks: <color=#FFDD00FF>0</color>", 44f, Ink);
        footer.gameObject.AddComponent<ClickCounter>(c => { c.button = play; c.label = counterText; });
    }

    /// <summary>
    /// Places a skeleton figure with its feet position at the given point. The skin name joins a
    /// skin id and a variant, as in "14_1", and the animation starts by itself.
    /// </summary>
    private static void Figure(string name, Vector2 at, string skin, string animation)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<SkeletonAnimation>(a =>
        {
            a.skinName = skin;
            a.startingAnimation = animation;
            a.scale = 1.3f;
        });
        go.AddComponent<SkeletonRenderer>(r => r.sortingOrder = 3);
    }

    /// <summary>
    /// Makes a one-shape object at z = 0 and returns its renderer for further settings; shapes of
    /// equal order have no set depth between them, so overlapping ones should be given an order.
    /// </summary>
    private static SpriteRenderer Shape(string name, Vector2 at, Vector2 size, ShapeKind kind, Color colour, int order = 0)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        return go.AddComponent<SpriteRenderer>(s =>
        {
            s.shape = kind;
            s.size = size;
            s.color = colour;
            s.sortingOrder = order;
        });
    }

    private static void Sprite(string name, Vector2 at, Sprite sprite, Color tint, bool flipX)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<SpriteRenderer>(s =>
        {
            s.sprite = sprite;
            s.color = tint;
            s.flipX = flipX;
        });
    }

    /// <summary>
    /// Returns a fan: the centre, then outline points that alternate between the outer and inner
    /// radius, with the first repeated at the end to close the shape. Five tips give 1 + 10 + 1 =
    /// 12 points.
    /// </summary>
    private static Vector2[] StarPoints(int tips, float outer, float inner)
    {
        // Centre first, so the fan from point 0 fills the star.
        var pts = new Vector2[tips * 2 + 2];
        pts[0] = Vector2.Zero;
        // Runs up to and including tips * 2; that last point falls on the first one again, and
        // without it one wedge of the fan would be missing.
        for (var i = 0; i <= tips * 2; i++)
        {
            // Starts straight up and goes counter-clockwise in half-tip steps, 36 degrees for five
            // tips, so even steps are tips and odd ones notches.
            var a = MathF.PI * 0.5f + MathF.PI * i / tips;
            var r = (i & 1) == 0 ? outer : inner;
            pts[i + 1] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>A right-pointing arrow on a soft disc, drawn into a texture so flipping shows.</summary>
    private static Texture2D ArrowTexture()
    {
        const int size = 96;
        var t = new Texture2D(size, size, "arrow");
        // The middle of the pixel grid, 47.5, which maps columns and rows 0 to 95 onto exactly -1
        // to 1 below.
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - c) / c;
                var dy = (y - c) / c;
                var inDisc = dx * dx + dy * dy <= 1f;
                var shaft = dx > -0.6f && dx < 0.2f && MathF.Abs(dy) < 0.18f;
                // The head is a triangle: its half height is 0.5 * 1.1 = 0.55 where it meets the
                // shaft at 0.2 and shrinks to nothing at the tip, 0.7.
                var headPart = dx >= 0.2f && dx < 0.7f && MathF.Abs(dy) < (0.7f - dx) * 1.1f;
                // The disc test comes first, so pixels outside it stay transparent; inside, the
                // arrow wins over the blue of the disc.
                Color32 px = !inDisc ? Color32.clear : shaft || headPart ? new Color32(255, 255, 255) : new Color32(70, 120, 220);
                t.SetPixel(x, y, px);
            }
        }
        // Called once after the loops, so that the pixels set above take effect together.
        t.Apply();
        return t;
    }
}
