using System.Numerics;

namespace Vellomir;

/// <summary>
/// The start-up scene: the two persistent service components, whose start leaves the scene, and
/// the title card the player sees meanwhile.
/// </summary>
public static class SplashScene
{
    public const string Name = FirebaseManager.SplashScene;

    /// <summary>The card's bottom line: "Loading…" while start-up runs.</summary>
    public const string LoadingLine = "Loading";

    private static readonly Color Sky = new(0.55f, 0.78f, 0.93f);
    private static readonly Color Ground = new(0.36f, 0.70f, 0.30f);
    private static readonly Color Title = new(0.16f, 0.20f, 0.33f);

    public static void Build(Scene scene) => Build(devKeys: false);

    /// <summary>The start-up scene of a developer run (<c>--dev</c>): F6 and F7 ask for ads.</summary>
    public static void BuildWithDevKeys(Scene scene) => Build(devKeys: true);

    private static void Build(bool devKeys)
    {
        new GameObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        var ads = new GameObject(nameof(AdsManager));
        // The app-open component rides on the gateway's object, so it lives as long and hears every resume.
        var appOpen = ads.AddComponent<GoogleAdMobManager>();
        ads.AddComponent<AdsManager>(gateway => gateway.aoa = appOpen);
        if (devKeys) ads.AddComponent<AdDebugKeys>();
        Prefabs.NotificationManagerPrefab.Create();
        BuildTitleCard();
    }

    private static void BuildTitleCard()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.orthographicSize = 5f;
            c.backgroundColor = Sky;
        });

        var hill = new GameObject("Hill");
        hill.transform.position = new Vector3(0f, -4.2f, 1f);
        hill.AddComponent<SpriteRenderer>(s =>
        {
            s.shape = ShapeKind.Circle;
            s.size = new Vector2(9f, 3.2f);
            s.color = Ground;
        });
        Figure("Blue", "0_1", new Vector2(-0.9f, -2.75f), flip: false);
        Figure("Red", "0_2", new Vector2(0.9f, -2.75f), flip: true);

        var canvas = UIFactory.CreateCanvas("Title Card");
        var root = canvas.rectTransform;
        UIFactory.AddText(UIFactory.CreateRect(root, "Title", UIFactory.Centre, new Vector2(0f, 420f), new Vector2(1000f, 220f)), "Vellomir", 170f, Title);
        UIFactory.AddText(UIFactory.CreateRect(root, "Tagline", UIFactory.Centre, new Vector2(0f, 270f), new Vector2(1000f, 90f)),
            "<color=#2F6FEBFF>Blue</color> and <color=#E5484DFF>Red</color>, together to the exits", 52f, Title);
        UIFactory.AddText(UIFactory.CreateRect(root, LoadingLine, UIFactory.BottomCentre, new Vector2(0f, 160f), new Vector2(800f, 80f)), "Loading…", 46f, Title.WithAlpha(0.7f));
    }

    /// <summary>
    /// Start-up came back to the card with nowhere to go on to (the scene it left for would not
    /// build): the bottom line says so, instead of "Loading…" for good.
    /// </summary>
    public static void ShowHalted(string message)
    {
        if (GameObject.Find(LoadingLine)?.GetComponent<Text>() is { } line) line.text = message;
    }

    private static void Figure(string name, string skin, Vector2 feet, bool flip)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(feet, 0f);
        go.AddComponent<SkeletonAnimation>(a =>
        {
            a.skinName = skin;
            a.startingAnimation = StickFigureClips.Wave;
            a.scale = 1.6f;
            a.flipX = flip;
            // The title card stays lively even while start-up holds the game's time.
            a.unscaledTime = true;
        });
        go.AddComponent<SkeletonRenderer>();
    }
}
