/*
 * Fills one screen with reward effects, a cycling skin picture and a gallery of the built-in skin
 * catalogue. Build runs once per scene: it registers the skin art, makes the camera and canvas,
 * reads the catalogue, and passes that same catalogue to BuildGallery for the world-space plates
 * and figures. The bursts come last because they aim at the counter icons, and
 * RewardShowcaseDriver then receives the bursts and the counter labels to run the show. No state
 * is kept here between calls.
 */
using System.Numerics;

namespace Vellomir;

/// <summary>
/// "RewardShowcase": the reward effects and the skin gallery on one screen. Coin and life bursts
/// fly to their counters, a firework goes off, toasts come and go, a picture cycles through the
/// skins, and every catalogue skin stands in both variants, on a plate coloured by its tab.
/// </summary>
public static class RewardShowcaseScene
{
    public const string Name = "RewardShowcase";

    /// <summary>Half the view's height in world units.</summary>
    public const float ViewHalfHeight = 10f;
    /// <summary>
    /// Skins per gallery row; the seven columns reach from x = -4.65 to 4.65 at their centres, so a
    /// change here or in GalleryCell also changes the width the view has to hold.
    /// </summary>
    public const int GalleryColumns = 7;
    /// <summary>World size of one skin's cell in the gallery.</summary>
    public static readonly Vector2 GalleryCell = new(1.55f, 1.75f);
    public const float FigureScale = 1.05f;

    public static readonly Color Background = Color.FromBytes(0x1D, 0x22, 0x35);
    public static readonly Color PremiumPlate = Color.FromBytes(0x6B, 0x55, 0x1E);
    public static readonly Color RescuePlate = Color.FromBytes(0x24, 0x5A, 0x3E);
    public static readonly Color CoinPlate = Color.FromBytes(0x33, 0x3D, 0x5C);

    public static void Build(Scene scene)
    {
        // Comes first because the figures built further down name their skins and depend on the
        // art being registered.
        SkinArtCatalogue.EnsureRegisteredShared();
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.orthographicSize = ViewHalfHeight;
            c.backgroundColor = Background;
        });

        var canvas = UiBuild.Canvas("Showcase UI");
        var root = canvas.transform;
        var top = new Vector2(0.5f, 1f);
        UiBuild.Text(root, "Title", top, new Vector2(1000f, 110f), new Vector2(0f, -90f), "Rewards & skins", 72f);
        // The coin and life groups share the same offsets and differ just in their anchor, a
        // quarter and three quarters across the canvas, so moving one part means moving its twin
        // too.
        UiBuild.Image(root, "Coin bar", new Vector2(0.25f, 1f), new Vector2(400f, 100f), new Vector2(0f, -210f), new Color(0f, 0f, 0f, 0.35f), ShapeKind.RoundedRect);
        var coinIcon = UiBuild.Image(root, "Coin icon", new Vector2(0.25f, 1f), new Vector2(84f, 84f), new Vector2(-140f, -210f), RewardEffectPrefabs.CoinColor, ShapeKind.Circle);
        var coins = UiBuild.Text(root, "Coins", new Vector2(0.25f, 1f), new Vector2(260f, 90f), new Vector2(40f, -210f), "1,200", 56f, TextAnchor.MiddleLeft);
        UiBuild.Image(root, "Life bar", new Vector2(0.75f, 1f), new Vector2(400f, 100f), new Vector2(0f, -210f), new Color(0f, 0f, 0f, 0.35f), ShapeKind.RoundedRect);
        var lifeIcon = UiBuild.Image(root, "Life icon", new Vector2(0.75f, 1f), new Vector2(84f, 84f), new Vector2(-140f, -210f), RewardEffectPrefabs.LifeColor, ShapeKind.Circle);
        var lives = UiBuild.Text(root, "Lives", new Vector2(0.75f, 1f), new Vector2(260f, 90f), new Vector2(40f, -210f), "3", 56f, TextAnchor.MiddleLeft);

        var catalogue = Config.GetSkinDatas(SkinCatalogue.BuiltInText, null);
        var pictureFrame = UiBuild.Image(root, "Skin picture frame", top, new Vector2(230f, 290f), new Vector2(-300f, -440f), new Color(1f, 1f, 1f, 0.12f), ShapeKind.RoundedRect);
        var picture = UiBuild.Image(pictureFrame.transform, "Skin picture", new Vector2(0.5f, 0.5f), new Vector2(180f, 240f), Vector2.Zero, Color.white);
        var pictures = new List<Sprite>();
        // The count is read before the new picture is added, so the variant alternates 1, 2, 1, 2
        // down the catalogue: the first skin shows variant 1, the second variant 2.
        foreach (var (id, _) in catalogue) pictures.Add(SkinPictures.Get(id, 1 + pictures.Count % 2));
        // Needs at least one skin in the catalogue; an empty list would throw here.
        picture.sprite = pictures[0];
        picture.gameObject.AddComponent<ImageChanger>(c =>
        {
            c.imgIcon = picture;
            c.imgSkinsAndroid = pictures.ToArray();
        });
        UiBuild.Text(root, "Gallery title", new Vector2(0.5f, 0.5f), new Vector2(1000f, 70f), new Vector2(0f, -120f),
            "Skins: <color=#E8C35AFF>premium</color>  <color=#5BC98AFF>rescue</color>  <color=#8FA3E0FF>coin</color>", 46f);

        // Created after the other controls, as a later child of the canvas, with a rectangle of
        // 1080 by 1920 reference units and a 40% black tint.
        var blockerRect = UiBuild.Rect(root, "Lock Screen", new Vector2(0.5f, 0.5f), new Vector2(1080f, 1920f));
        blockerRect.gameObject.AddComponent<Image>(i => i.color = new Color(0f, 0f, 0f, 0.4f));
        blockerRect.gameObject.AddComponent<LockScreen>();

        BuildGallery(catalogue);

        // Both bursts start at world positions either side of the middle and take the transform of
        // their counter's icon as target, so the icons must exist by now.
        var coinFx = RewardEffectPrefabs.CoinBurst(new Vector3(-1.8f, 0.6f, 0f), coinIcon.transform);
        var lifeFx = RewardEffectPrefabs.LifeBurst(new Vector3(1.8f, 0.6f, 0f), lifeIcon.transform);
        new GameObject("Showcase").AddComponent<RewardShowcaseDriver>(d =>
        {
            d.coinFx = coinFx;
            d.lifeFx = lifeFx;
            d.coinsText = coins;
            d.livesText = lives;
            d.fireworkPosition = new Vector3(2.2f, 4.6f, 0f);
        });
    }

    private static void BuildGallery(OrderedDictionary<int, SkinData> catalogue)
    {
        // Centre of the first cell. Seven columns of 1.55 have six gaps, so x starts at -(6 *
        // 1.55) / 2 = -4.65, which centres the row on x = 0; y starts at -1.4 - 1.75 = -3.15.
        var origin = new Vector2(-(GalleryColumns - 1) * GalleryCell.X * 0.5f, -1.4f - GalleryCell.Y);
        var gallery = new GameObject("Skin gallery");
        var index = 0;
        foreach (var (id, skin) in catalogue)
        {
            // The running index fills rows left to right: index 9 gives column 2, row 1. Rows go
            // downwards, hence the minus on the row below.
            var column = index % GalleryColumns;
            var row = index / GalleryColumns;
            index++;
            var centre = origin + new Vector2(column * GalleryCell.X, -row * GalleryCell.Y);
            var plate = new GameObject("Plate " + id);
            plate.transform.SetParent(gallery.transform, worldPositionStays: false);
            // Raised by 0.5 so that figures placed at the cell's lower part stand inside the
            // plate, and put at z = 1, further from the camera than the figures at z = 0.
            plate.transform.position = new Vector3(centre.X, centre.Y + 0.5f, 1f);
            plate.AddComponent<SpriteRenderer>(r =>
            {
                r.shape = ShapeKind.RoundedRect;
                // Taking 0.12 off both sides of the cell leaves a gap of that width between
                // neighbouring plates.
                r.size = new Vector2(GalleryCell.X - 0.12f, GalleryCell.Y - 0.12f);
                r.cornerRadius = 0.18f;
                // Skins that are neither premium nor rescue get the coin plate, so a new type
                // needs its own case to stand out.
                r.color = skin.type switch
                {
                    SkinData.TypePremium => PremiumPlate,
                    SkinData.TypeRescue => RescuePlate,
                    _ => CoinPlate,
                };
                r.sortingOrder = -10;
            });
            for (var variant = 1; variant <= 2; variant++)
            {
                var figure = new GameObject(SkinNames.Of(id, variant));
                figure.transform.SetParent(gallery.transform, worldPositionStays: false);
                // Variant 1 stands 0.36 left of the cell's centre and variant 2 as far right;
                // variant 2 is also flipped, so the pair mirror each other.
                figure.transform.position = new Vector3(centre.X + (variant == 1 ? -0.36f : 0.36f), centre.Y - 0.2f, 0f);
                figure.AddComponent<SkeletonAnimation>(a =>
                {
                    a.skinName = SkinNames.Of(id, variant);
                    a.scale = FigureScale;
                    a.flipX = variant == 2;
                    a.startingAnimation = StickFigureClips.Idle;
                    // Spreads the idle speeds so neighbours don't move in step: for id 14, variant
                    // 1 gives 15 % 5 = 0 and speed 0.8, variant 2 gives 16 % 5 = 1 and speed 0.85.
                    a.timeScale = 0.8f + 0.05f * ((id + variant) % 5);
                });
                figure.AddComponent<SkeletonRenderer>();
            }
        }
    }
}
