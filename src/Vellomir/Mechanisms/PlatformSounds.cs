/*
 * Holds ready-made effects for moving platforms, light receivers and pickups, plus the helper that
 * plays a clip at a place in the world. A caller reads a property, which renders the clip through
 * its Lazy field if that has not happened yet, and passes the result to PlayAt, which forwards it
 * to the shared SoundManager. LightReciever and Seesaw use it this way, each with a hearing
 * distance of 20. No playback state is kept here, so deciding when a sound may repeat is up to the
 * caller.
 */
using System.Numerics;

namespace Vellomir.Mechanisms;

/// <summary>The synthesised sounds of the platforms, beams and pickups, rendered on first use and shared (clips are immutable).</summary>
public static class PlatformSounds
{
    private static readonly Lazy<AudioClip> s_crumble = new(static () => Synthesizer.Render("platform_crumble",
    [
        new(0f, new SoundDefinition(Waveform.Noise, 3000f, new Envelope(0.02f, 0.2f, 0.5f, 0.3f, 0.2f), 0.25f, lowPass: 900f, seed: 81)),
        new(0f, new SoundDefinition(Waveform.Square, 70f, new Envelope(0.02f, 0.2f, 0.4f, 0.3f, 0.2f), 0.08f, vibratoDepth: 3f, vibratoRate: 28f, duty: 0.3f)),
    ]));

    /// <summary>
    /// The clip is named platform_break although the field and property say explode, so search for
    /// both when tracing this sound.
    /// </summary>
    private static readonly Lazy<AudioClip> s_explode = new(static () => Synthesizer.Render("platform_break",
    [
        new(0f, new SoundDefinition(Waveform.Noise, 9000f, new Envelope(0.002f, 0.35f, 0f, 0f, 0.05f), 0.45f, lowPass: 1800f, seed: 83)),
        new(0f, new SoundDefinition(Waveform.Sine, 120f, Envelope.Pluck(0.2f), 0.4f, slideTo: 40f)),
    ]));

    /// <summary>
    /// Three rising notes: 784 is about 1.5 times 523 and 1047 about twice it, a fifth and an
    /// octave above the first. Scale all three together to keep the chord.
    /// </summary>
    private static readonly Lazy<AudioClip> s_appear = new(static () => Synthesizer.Render("platform_appear",
    [
        new(0f, new SoundDefinition(Waveform.Triangle, 523f, Envelope.Pluck(0.12f), 0.18f)),
        new(0.08f, new SoundDefinition(Waveform.Triangle, 784f, Envelope.Pluck(0.12f), 0.16f)),
        new(0.16f, new SoundDefinition(Waveform.Triangle, 1047f, Envelope.Pluck(0.2f), 0.14f)),
    ]));

    private static readonly Lazy<AudioClip> s_liftStart = new(static () => Synthesizer.Render("lift_start",
        new SoundDefinition(Waveform.Saw, 90f, new Envelope(0.05f, 0.2f, 0.5f, 0.2f, 0.2f), 0.14f, slideTo: 140f, lowPass: 700f)));

    private static readonly Lazy<AudioClip> s_door = new(static () => Synthesizer.Render("hinged_door",
    [
        new(0f, new SoundDefinition(Waveform.Saw, 260f, new Envelope(0.02f, 0.1f, 0.6f, 0.3f, 0.15f), 0.12f, slideTo: 180f, vibratoDepth: 4f, vibratoRate: 16f, lowPass: 1500f)),
        new(0.5f, new SoundDefinition(Waveform.Noise, 4000f, Envelope.Pluck(0.08f), 0.3f, lowPass: 800f, seed: 85)),
    ]));

    /// <summary>
    /// The short noise comes first, and the longer noise and the sine start together at 0.04, so
    /// the crack is heard just ahead of the break. The sine drops an octave, from 90 to 45.
    /// </summary>
    private static readonly Lazy<AudioClip> s_crack = new(static () => Synthesizer.Render("wall_crack",
    [
        new(0f, new SoundDefinition(Waveform.Noise, 12000f, Envelope.Pluck(0.05f), 0.4f, lowPass: 5000f, seed: 87)),
        new(0.04f, new SoundDefinition(Waveform.Noise, 6000f, new Envelope(0.002f, 0.4f, 0f, 0f, 0.05f), 0.45f, lowPass: 1200f, seed: 89)),
        new(0.04f, new SoundDefinition(Waveform.Sine, 90f, Envelope.Pluck(0.25f), 0.35f, slideTo: 45f)),
    ]));

    private static readonly Lazy<AudioClip> s_seesaw = new(static () => Synthesizer.Render("seesaw_creak",
        new SoundDefinition(Waveform.Saw, 150f, new Envelope(0.03f, 0.1f, 0.5f, 0.15f, 0.1f), 0.08f, slideTo: 120f, vibratoDepth: 6f, vibratoRate: 22f, lowPass: 1100f)));

    /// <summary>
    /// The second layer's 1320 is twice the 660 where the first one starts, and the first slides up
    /// by half, to 990. s_lightOff answers with a fall from 880 to 440.
    /// </summary>
    private static readonly Lazy<AudioClip> s_lightOn = new(static () => Synthesizer.Render("receiver_on",
    [
        new(0f, new SoundDefinition(Waveform.Sine, 660f, new Envelope(0.01f, 0.1f, 0.6f, 0.2f, 0.3f), 0.2f, slideTo: 990f)),
        new(0.1f, new SoundDefinition(Waveform.Triangle, 1320f, new Envelope(0.01f, 0.1f, 0.4f, 0.2f, 0.4f), 0.12f, vibratoDepth: 0.3f, vibratoRate: 7f)),
    ]));

    private static readonly Lazy<AudioClip> s_lightOff = new(static () => Synthesizer.Render("receiver_off",
        new SoundDefinition(Waveform.Sine, 880f, new Envelope(0.01f, 0.1f, 0.5f, 0.15f, 0.2f), 0.16f, slideTo: 440f)));

    /// <summary>
    /// Climbs a major chord, 523, 659, 784 and 1047, in even steps of 0.06; the last note changes
    /// to a triangle with a longer pluck and vibrato, so it rings out as the ending.
    /// </summary>
    private static readonly Lazy<AudioClip> s_pickup = new(static () => Synthesizer.Render("power_pickup",
    [
        new(0f, new SoundDefinition(Waveform.Square, 523f, Envelope.Pluck(0.07f), 0.16f, duty: 0.25f)),
        new(0.06f, new SoundDefinition(Waveform.Square, 659f, Envelope.Pluck(0.07f), 0.16f, duty: 0.25f)),
        new(0.12f, new SoundDefinition(Waveform.Square, 784f, Envelope.Pluck(0.07f), 0.16f, duty: 0.25f)),
        new(0.18f, new SoundDefinition(Waveform.Triangle, 1047f, Envelope.Pluck(0.3f), 0.2f, vibratoDepth: 0.4f, vibratoRate: 8f)),
    ]));

    private static readonly Lazy<AudioClip> s_magnet = new(static () => Synthesizer.Render("magnet_on",
        new SoundDefinition(Waveform.Saw, 110f, new Envelope(0.05f, 0.3f, 0.3f, 0.2f, 0.3f), 0.14f, slideTo: 440f, vibratoDepth: 2f, vibratoRate: 12f, lowPass: 2200f)));

    public static AudioClip Crumble => s_crumble.Value;
    public static AudioClip Explode => s_explode.Value;
    public static AudioClip Appear => s_appear.Value;
    public static AudioClip LiftStart => s_liftStart.Value;
    public static AudioClip Door => s_door.Value;
    public static AudioClip Crack => s_crack.Value;
    /// <summary>
    /// Seesaw reads this as the first figure steps on, while its count is still 0, so a second
    /// figure joining makes no creak.
    /// </summary>
    public static AudioClip Creak => s_seesaw.Value;
    public static AudioClip LightOn => s_lightOn.Value;
    /// <summary>
    /// LightReciever skips this during its own Start, so putting a receiver into its dark state at
    /// the beginning neither plays nor renders the clip.
    /// </summary>
    public static AudioClip LightOff => s_lightOff.Value;
    public static AudioClip PowerPickup => s_pickup.Value;
    public static AudioClip MagnetOn => s_magnet.Value;

    /// <summary>A positional one-shot through the framework's sound player.</summary>
    public static void PlayAt(AudioClip? clip, Vector3 position, float distance, float volume = 1f)
    {
        // A null clip is silently ignored, before SoundManager.Instance is touched. A property
        // passed as the argument has already been read by then, so its clip is rendered before
        // this check.
        if (clip is null) return;
        Vellomir.Framework.SoundManager.Instance.PlaySound3D(clip, position, distance, volume: volume);
    }
}
