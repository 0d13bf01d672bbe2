/*
 * Builds short effects in code and hands them out as static properties. Each property reads a Lazy
 * field whose factory passes Synthesizer.Render a clip name and either one SoundDefinition or a
 * list of layers. Class initialisation creates just the Lazy wrappers; the rendering runs inside
 * the first read of a property, on the caller's thread.
 */
namespace Vellomir.Mechanisms;

/// <summary>The mechanisms' own synthesised sounds, rendered on first use and shared (clips are immutable).</summary>
public static class MechanismSounds
{
    /// <summary>
    /// Slides down from 320 to 220, while s_plateUp climbs from 260 to 420, so the two can be told
    /// apart by ear; keep the directions opposed when retuning.
    /// </summary>
    private static readonly Lazy<AudioClip> s_plateDown = new(static () => Synthesizer.Render("plate_down",
    [
        new(0f, new SoundDefinition(Waveform.Square, 320f, Envelope.Pluck(0.05f), 0.22f, slideTo: 220f, duty: 0.3f)),
        new(0f, new SoundDefinition(Waveform.Noise, 4000f, Envelope.Pluck(0.03f), 0.2f, lowPass: 900f, seed: 21)),
    ]));

    private static readonly Lazy<AudioClip> s_plateUp = new(static () => Synthesizer.Render("plate_up",
        new SoundDefinition(Waveform.Square, 260f, Envelope.Pluck(0.05f), 0.18f, slideTo: 420f, duty: 0.3f)));

    private static readonly Lazy<AudioClip> s_drop = new(static () => Synthesizer.Render("weight_drop",
    [
        new(0f, new SoundDefinition(Waveform.Noise, 9000f, new Envelope(0.002f, 0.12f, 0f, 0f, 0.02f), 0.3f, lowPass: 2000f, seed: 31)),
        new(0f, new SoundDefinition(Waveform.Triangle, 900f, new Envelope(0.01f, 0.35f, 0f, 0f, 0.05f), 0.2f, slideTo: 160f)),
    ]));

    private static readonly Lazy<AudioClip> s_fire = new(static () => Synthesizer.Render("dragon_fire",
    [
        new(0f, new SoundDefinition(Waveform.Noise, 14000f, new Envelope(0.08f, 0.2f, 0.7f, 0.5f, 0.35f), 0.45f, lowPass: 1200f, seed: 41)),
        new(0f, new SoundDefinition(Waveform.Saw, 70f, new Envelope(0.05f, 0.2f, 0.6f, 0.5f, 0.3f), 0.16f, slideTo: 55f, vibratoDepth: 1.2f, vibratoRate: 11f, lowPass: 600f)),
    ]));

    /// <summary>
    /// Three sines follow the noise at 0.05, 0.25 and 0.45, each sliding upward; the second starts
    /// highest, at 3100, so the starting pitches do not simply climb.
    /// </summary>
    private static readonly Lazy<AudioClip> s_freeze = new(static () => Synthesizer.Render("water_freeze",
    [
        new(0f, new SoundDefinition(Waveform.Noise, 20000f, new Envelope(0.01f, 0.5f, 0.2f, 0.2f, 0.3f), 0.25f, lowPass: 6000f, seed: 51)),
        new(0.05f, new SoundDefinition(Waveform.Sine, 2600f, Envelope.Pluck(0.12f), 0.15f, slideTo: 3400f)),
        new(0.25f, new SoundDefinition(Waveform.Sine, 3100f, Envelope.Pluck(0.1f), 0.12f, slideTo: 3900f)),
        new(0.45f, new SoundDefinition(Waveform.Sine, 2200f, Envelope.Pluck(0.2f), 0.12f, slideTo: 2900f)),
    ]));

    private static readonly Lazy<AudioClip> s_twang = new(static () => Synthesizer.Render("slingshot",
        new SoundDefinition(Waveform.Triangle, 140f, new Envelope(0.002f, 0.25f, 0.2f, 0.05f, 0.1f), 0.45f, slideTo: 520f, vibratoDepth: 1.5f, vibratoRate: 22f)));

    /// <summary>
    /// Each noise layer in this class passes its own constant seed; give a new one an unused number
    /// to keep that.
    /// </summary>
    private static readonly Lazy<AudioClip> s_arrowBreak = new(static () => Synthesizer.Render("arrow_break",
        new SoundDefinition(Waveform.Noise, 7000f, Envelope.Pluck(0.06f), 0.3f, lowPass: 3000f, seed: 61)));

    /// <summary>
    /// The second square starts at 760, above the 700 where the first one's slide ends, so the
    /// pitch steps up again.
    /// </summary>
    private static readonly Lazy<AudioClip> s_lever = new(static () => Synthesizer.Render("lever",
    [
        new(0f, new SoundDefinition(Waveform.Noise, 5000f, Envelope.Pluck(0.04f), 0.2f, lowPass: 1800f, seed: 71)),
        new(0.03f, new SoundDefinition(Waveform.Square, 500f, Envelope.Pluck(0.05f), 0.18f, slideTo: 700f)),
        new(0.09f, new SoundDefinition(Waveform.Square, 760f, Envelope.Pluck(0.08f), 0.18f)),
    ]));

    /// <summary>
    /// Lazy runs its factory once, even with several threads reading; if the factory throws, the
    /// exception is kept and thrown again on later reads.
    /// </summary>
    public static AudioClip PlateDown => s_plateDown.Value;
    public static AudioClip PlateUp => s_plateUp.Value;
    public static AudioClip WeightDrop => s_drop.Value;
    public static AudioClip DragonFire => s_fire.Value;
    public static AudioClip WaterFreeze => s_freeze.Value;
    public static AudioClip Slingshot => s_twang.Value;
    public static AudioClip ArrowBreak => s_arrowBreak.Value;
    public static AudioClip Lever => s_lever.Value;
}
