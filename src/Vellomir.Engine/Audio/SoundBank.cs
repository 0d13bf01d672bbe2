using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Engine.Audio;

/// <summary>
/// The game's named sounds and music loops, synthesised on first use and kept for the process
/// (clips are immutable, so every game on every thread shares them). Call <see cref="Preload"/>
/// at start-up to render them before play.
/// </summary>
public static partial class SoundBank
{
    public const string ButtonClick = "button_click";
    public const string Coin = "coin";
    public const string KeyPickup = "key_pickup";
    public const string Jump = "jump";
    public const string Land = "land";
    public const string Death = "death";
    public const string DoorOpen = "door_open";
    public const string WinFanfare = "win_fanfare";
    public const string Switch = "switch";
    public const string Spring = "spring";
    public const string FanLoop = "fan_loop";
    public const string Water = "water";
    public const string Arrow = "arrow";
    public const string Swap = "swap";
    public const string ToastPop = "toast_pop";
    public const string SpinTick = "spin_tick";
    public const string Reward = "reward";
    public const string Toggle = "toggle";
    public const string Scrape = "scrape_loop";
    public const string Thud = "thud";
    public const string MusicMenu = "music_menu";
    public const string MusicLevel = "music_level";

    /// <summary>Every built-in name, effects first, then music.</summary>
    public static readonly string[] Names =
    [
        ButtonClick, Coin, KeyPickup, Jump, Land, Death, DoorOpen, WinFanfare, Switch, Spring, FanLoop,
        Water, Arrow, Swap, ToastPop, SpinTick, Reward, Toggle, Scrape, Thud, MusicMenu, MusicLevel,
    ];

    private static readonly Dictionary<string, AudioClip> s_clips = new(StringComparer.Ordinal);
    private static readonly Lock s_lock = new();

    /// <summary>The clip of a built-in name; throws for an unknown one (a programming error).</summary>
    public static AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound named \"{name}\".");

    public static bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        lock (s_lock)
        {
            if (s_clips.TryGetValue(name, out clip)) return true;
            clip = Create(name);
            if (clip is null) return false;
            s_clips[name] = clip;
            return true;
        }
    }

    public static void Preload()
    {
        foreach (var name in Names) Get(name);
    }

    private static AudioClip? Create(string name) => name switch
    {
        MusicMenu => CreateMenuMusic(),
        MusicLevel => CreateLevelMusic(),
        _ => CreateEffect(name),
    };
}
