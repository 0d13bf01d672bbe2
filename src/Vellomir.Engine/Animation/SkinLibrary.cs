using System.Globalization;
using System.Runtime.CompilerServices;

namespace Vellomir.Engine.Animation;

/// <summary>
/// Skins by name. Skin ids come in two variants, "id_1" for the first (blue) character and
/// "id_2" for the second (red) one. An unknown name shows "0_1" or "0_2" (by its suffix) and
/// is reported once per game (a shared library serves several games side by side in tests). The game's skin catalogue registers its skins at start-up; a few
/// examples are built in.
/// </summary>
public sealed class SkinLibrary
{
    public static readonly Color BlueBase = Color.FromBytes(0x2F, 0x7B, 0xFF);
    public static readonly Color RedBase = Color.FromBytes(0xF0, 0x41, 0x3A);
    public static readonly Color FaceColor = Color.FromBytes(0x1A, 0x1A, 0x2E);

    /// <summary>How much darker the outline is than the body (0 = same, 1 = black).</summary>
    public const float OutlineDarkening = 0.45f;

    public const string FallbackFirst = "0_1";
    public const string FallbackSecond = "0_2";

    private readonly Dictionary<string, SkinDefinition> _skins = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<object, HashSet<string>> _reported = new();
    private static readonly object s_noRuntime = new();
    private readonly Lock _lock = new();

    public SkinLibrary(bool withExamples = true)
    {
        if (withExamples) RegisterExamples();
    }

    /// <summary>The library the figures use unless given their own.</summary>
    public static SkinLibrary Shared { get; } = new();

    public void Register(SkinDefinition skin)
    {
        ArgumentException.ThrowIfNullOrEmpty(skin.name);
        lock (_lock) _skins[skin.name] = skin;
    }

    /// <summary>Registers "id_1" (blue based) and "id_2" (red based) from one style line.</summary>
    public void Register(int id, SkinStyle style)
    {
        var prefix = id.ToString(CultureInfo.InvariantCulture);
        var accent = ParseOr(style.accent, Color.FromBytes(0xFF, 0xD2, 0x3F), prefix);
        var accent2 = ParseOr(style.accent2, Color.white, prefix);
        Register(MakeVariant(prefix + "_1", style.body1, BlueBase, style, accent, accent2));
        Register(MakeVariant(prefix + "_2", style.body2, RedBase, style, accent, accent2));
    }

    public bool Contains(string name)
    {
        lock (_lock) return _skins.ContainsKey(name);
    }

    public int Count
    {
        get { lock (_lock) return _skins.Count; }
    }

    /// <summary>The skin of that name, or the plain skin of the same variant (reported once per name).</summary>
    public SkinDefinition Resolve(string? name)
    {
        lock (_lock)
        {
            if (name is not null && _skins.TryGetValue(name, out var skin)) return skin;
            var fallback = name is not null && name.EndsWith("_2", StringComparison.Ordinal) ? FallbackSecond : FallbackFirst;
            var reported = _reported.GetValue(Runtime.Current ?? s_noRuntime, static _ => new HashSet<string>(StringComparer.Ordinal));
            if (reported.Add(name ?? ""))
            {
                Debug.LogWarning($"Skin \"{name}\" is not defined; showing \"{fallback}\".");
            }
            if (_skins.TryGetValue(fallback, out var plain)) return plain;
            // Even an empty library must dress the figure.
            return MakeVariant(fallback, null, fallback == FallbackSecond ? RedBase : BlueBase, new SkinStyle(), Color.white, Color.white);
        }
    }

    private static SkinDefinition MakeVariant(string name, string? bodyText, Color baseColor, SkinStyle style, Color accent, Color accent2)
    {
        var body = bodyText is null ? Shade(baseColor, style.shade) : ParseOr(bodyText, Shade(baseColor, style.shade), name);
        var outline = Color.LerpUnclamped(body, Color.black, OutlineDarkening).WithAlpha(1f);
        return new SkinDefinition(name, body, outline, body, FaceColor, style.expression, style.attachments, accent, accent2);
    }

    private static Color Shade(Color c, float shade)
    {
        shade = Mathf.Clamp(shade, -1f, 1f);
        return shade >= 0f ? Color.Lerp(c, Color.white, shade) : Color.Lerp(c, Color.black, -shade);
    }

    private static Color ParseOr(string text, Color fallback, string skin)
    {
        if (Color.TryParseHtml(text, out var color)) return color;
        Debug.LogWarning($"Skin {skin}: \"{text}\" is not a colour; using the default.");
        return fallback;
    }

    private void RegisterExamples()
    {
        Register(0, new SkinStyle());
        Register(1, new SkinStyle(SkinAttachments.Cap, accent: "#FFD23F", accent2: "#FFFFFF"));
        Register(2, new SkinStyle(SkinAttachments.Scarf, accent: "#3DDC84", accent2: "#1E8C50", shade: 0.15f));
        Register(3, new SkinStyle(SkinAttachments.Crown, accent: "#FFC400", accent2: "#E0245E", expression: SkinFace.Smile));
        Register(4, new SkinStyle(SkinAttachments.Glasses | SkinAttachments.Headband, accent: "#222222", accent2: "#FF7A00", shade: -0.2f));
        Register(5, new SkinStyle(SkinAttachments.TopHat | SkinAttachments.Bow, accent: "#2B2B2B", accent2: "#E8E8E8", expression: SkinFace.Smile));
        Register(6, new SkinStyle(SkinAttachments.Cape | SkinAttachments.Belt, accent: "#8E44AD", accent2: "#F1C40F"));
        Register(7, new SkinStyle(SkinAttachments.Horns, accent: "#F5F5F5", expression: SkinFace.Angry, shade: -0.3f));
        Register(8, new SkinStyle(SkinAttachments.Headband, accent: "#FFFFFF", accent2: "#FF5E7E", expression: SkinFace.Sleepy, shade: 0.3f));
        Register(9, new SkinStyle(SkinAttachments.Cap | SkinAttachments.Scarf, accent: "#FF7A00", accent2: "#FFFFFF"));
        Register(10, new SkinStyle(SkinAttachments.Crown | SkinAttachments.Cape, accent: "#FFC400", accent2: "#C0392B", expression: SkinFace.Smile));
        Register(11, new SkinStyle(SkinAttachments.Glasses | SkinAttachments.Scarf, accent: "#111111", accent2: "#00BCD4", shade: 0.1f));
    }
}
