/*
 * Builds the bank's effects, including two seamless loops, from layered tones and filtered noise.
 * Create sends each name that isn't music to CreateEffect while TryGet holds the lock, and the
 * clip is then cached, so a recipe that succeeds runs once per process. A recipe is one definition
 * or a list of notes, each with a start time in seconds: equal times make layers, later ones a
 * sequence. CreateFanfare and Arpeggio work out such lists from note numbers. Envelope scales hold
 * and release by the sustain level, so a recipe with sustain 0 is silent once its decay ends.
 */
namespace Vellomir.Engine.Audio;

public static partial class SoundBank
{
    /// <summary>
    /// Case labels are the bank's name constants, so a new effect needs a constant, an entry in
    /// Names for Preload, and a case here.
    /// </summary>
    private static AudioClip? CreateEffect(string name)
    {
        switch (name)
        {
            case ButtonClick:
                // Audible for 0.031 s, attack plus decay; the pitch falls from 1200 to 800 Hz
                // meanwhile.
                return Synthesizer.Render(name, new SoundDefinition(Waveform.Square, 1200f, new Envelope(0.001f, 0.03f, 0f, 0f, 0.01f), 0.25f, slideTo: 800f));
            case Coin:
                // Flat(0.07f) lasts exactly 0.07 s with its fades, so the second, higher note
                // starts just as the first ends.
                return Synthesizer.Render(name,
                [
                    new(0f, new SoundDefinition(Waveform.Square, 988f, Envelope.Flat(0.07f), 0.22f)),
                    new(0.07f, new SoundDefinition(Waveform.Square, 1319f, new Envelope(0.002f, 0.22f, 0f, 0f, 0.02f), 0.22f)),
                ]);
            case KeyPickup:
                // A major chord climbing to its octave; notes start at 0, 0.06, 0.12 and 0.18 s,
                // and the last one fades over 0.3 s.
                return Arpeggio(name, Waveform.Triangle, [84, 88, 91, 96], 0.06f, 0.3f, 0.35f);
            case Jump:
                return Synthesizer.Render(name, new SoundDefinition(Waveform.Square, 300f, new Envelope(0.005f, 0.1f, 0.3f, 0.02f, 0.06f), 0.2f, slideTo: 620f, duty: 0.25f));
            case Land:
                // Both layers start together: a dull noise burst gone by 0.082 s, over a sine that
                // drops an octave and lasts to 0.102 s.
                return Synthesizer.Render(name,
                [
                    new(0f, new SoundDefinition(Waveform.Noise, 6000f, Envelope.Pluck(0.08f), 0.45f, lowPass: 700f, seed: 11)),
                    new(0f, new SoundDefinition(Waveform.Sine, 90f, Envelope.Pluck(0.1f), 0.5f, slideTo: 45f)),
                ]);
            case Death:
                // The slide covers two octaves down, 440 to 110 Hz, in an envelope of 0.605 s.
                return Synthesizer.Render(name, new SoundDefinition(Waveform.Saw, 440f, new Envelope(0.005f, 0.15f, 0.6f, 0.25f, 0.2f), 0.25f,
                    slideTo: 110f, vibratoDepth: 0.6f, vibratoRate: 9f, lowPass: 2500f));
            case DoorOpen:
                // The tone rises an octave over 0.52 s, while the noise under it swells more
                // slowly and stops at 0.5 s.
                return Synthesizer.Render(name,
                [
                    new(0f, new SoundDefinition(Waveform.Triangle, 180f, new Envelope(0.02f, 0.1f, 0.7f, 0.25f, 0.15f), 0.4f, slideTo: 360f, vibratoDepth: 0.3f, vibratoRate: 6f)),
                    new(0f, new SoundDefinition(Waveform.Noise, 3000f, new Envelope(0.05f, 0.1f, 0.4f, 0.2f, 0.15f), 0.12f, lowPass: 500f, seed: 5)),
                ]);
            case WinFanfare:
                return CreateFanfare(name);
            case Switch:
                // The first note ends at 0.04 s, leaving a 5 ms gap before the second, so two
                // separate clicks are heard.
                return Synthesizer.Render(name,
                [
                    new(0f, new SoundDefinition(Waveform.Square, 600f, Envelope.Flat(0.04f), 0.2f)),
                    new(0.045f, new SoundDefinition(Waveform.Square, 900f, Envelope.Pluck(0.06f), 0.2f)),
                ]);
            case Spring:
                return Synthesizer.Render(name, new SoundDefinition(Waveform.Sine, 200f, new Envelope(0.005f, 0.1f, 0.6f, 0.1f, 0.15f), 0.45f,
                    slideTo: 900f, vibratoDepth: 2f, vibratoRate: 18f));
            case FanLoop:
                // One second; the hum does whole cycles (55 Hz) so the loop joins cleanly.
                return Synthesizer.Render(name,
                [
                    new(0f, new SoundDefinition(Waveform.Noise, 20000f, new Envelope(0f, 0f, 1f, 1f, 0f), 0.35f, lowPass: 420f, seed: 3)),
                    new(0f, new SoundDefinition(Waveform.Sine, 55f, new Envelope(0f, 0f, 1f, 1f, 0f), 0.15f)),
                ], 1f, wrap: true);
            case Water:
                // The two rising blips don't overlap: the first is silent by 0.102 s and the
                // second starts at 0.12 s, while the noise runs under both until 0.305 s.
                return Synthesizer.Render(name,
                [
                    new(0f, new SoundDefinition(Waveform.Noise, 12000f, new Envelope(0.005f, 0.3f, 0f, 0f, 0.1f), 0.5f, lowPass: 1500f, seed: 7)),
                    new(0.02f, new SoundDefinition(Waveform.Sine, 600f, Envelope.Pluck(0.08f), 0.25f, slideTo: 1200f)),
                    new(0.12f, new SoundDefinition(Waveform.Sine, 750f, Envelope.Pluck(0.07f), 0.2f, slideTo: 1400f)),
                ]);
            case Arrow:
                return Synthesizer.Render(name,
                [
                    new(0f, new SoundDefinition(Waveform.Noise, 18000f, new Envelope(0.02f, 0.15f, 0f, 0f, 0.05f), 0.35f, lowPass: 2500f, seed: 9)),
                    new(0f, new SoundDefinition(Waveform.Triangle, 1200f, new Envelope(0.01f, 0.15f, 0f, 0f, 0.03f), 0.15f, slideTo: 400f)),
                ]);
            case Swap:
                return Synthesizer.Render(name, new SoundDefinition(Waveform.Triangle, 400f, new Envelope(0.005f, 0.05f, 0.7f, 0.05f, 0.05f), 0.4f, slideTo: 820f));
            case ToastPop:
                return Synthesizer.Render(name, new SoundDefinition(Waveform.Sine, 600f, Envelope.Pluck(0.06f), 0.4f, slideTo: 1000f));
            case SpinTick:
                return Synthesizer.Render(name, new SoundDefinition(Waveform.Square, 2000f, new Envelope(0.001f, 0.01f, 0f, 0f, 0.002f), 0.18f));
            case Toggle:
                // The second note starts at 0.035 s, before the first has died away at 0.042 s, so
                // the pair runs together where Switch leaves a gap.
                return Synthesizer.Render(name,
                [
                    new(0f, new SoundDefinition(Waveform.Triangle, 700f, Envelope.Pluck(0.04f), 0.3f)),
                    new(0.035f, new SoundDefinition(Waveform.Triangle, 1050f, Envelope.Pluck(0.05f), 0.25f)),
                ]);
            case Scrape:
                // Half a second of low grit with a slow wobble; wrapped so the loop joins cleanly.
                return Synthesizer.Render(name,
                [
                    new(0f, new SoundDefinition(Waveform.Noise, 9000f, new Envelope(0f, 0f, 1f, 0.5f, 0f), 0.3f, lowPass: 900f, seed: 13)),
                    new(0f, new SoundDefinition(Waveform.Saw, 80f, new Envelope(0f, 0f, 1f, 0.5f, 0f), 0.06f, vibratoDepth: 0.5f, vibratoRate: 8f, lowPass: 400f)),
                ], 0.5f, wrap: true);
            case Thud:
                // The noise is gone by 0.062 s and gives only the impact; the falling sine carries
                // on to 0.182 s.
                return Synthesizer.Render(name,
                [
                    new(0f, new SoundDefinition(Waveform.Sine, 110f, new Envelope(0.002f, 0.18f, 0f, 0f, 0.02f), 0.6f, slideTo: 40f)),
                    new(0f, new SoundDefinition(Waveform.Noise, 4000f, Envelope.Pluck(0.06f), 0.35f, lowPass: 500f, seed: 17)),
                ]);
            case Reward:
                return Arpeggio(name, Waveform.Triangle, [79, 83, 86, 91, 95], 0.07f, 0.45f, 0.3f);
            default:
                // Null makes TryGet return false without caching anything, and Get throw.
                return null;
        }
    }

    /// <summary>
    /// A four-note run, then a held chord over a bass note; the clip ends with the chord, 1.31 s
    /// in.
    /// </summary>
    private static AudioClip CreateFanfare(string name)
    {
        var notes = new List<SoundNote>();
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            // Each note lasts 0.135 s but they start 0.12 s apart, so neighbours overlap by 15 ms.
            // The last ends at 0.495 s, just before the chord at 0.5 s; a longer run needs the
            // chord moved too.
            notes.Add(new(i * 0.12f, new SoundDefinition(Waveform.Square, Synthesizer.NoteFrequency(run[i]), new Envelope(0.005f, 0.05f, 0.6f, 0.05f, 0.03f), 0.14f)));
        }
        foreach (var midi in (int[])[79, 84, 88])
        {
            notes.Add(new(0.5f, new SoundDefinition(Waveform.Square, Synthesizer.NoteFrequency(midi), new Envelope(0.01f, 0.1f, 0.7f, 0.4f, 0.3f), 0.1f, vibratoDepth: 0.15f, vibratoRate: 5f)));
        }
        // Two octaves below the run's first note, with the same timing as the chord, so they fade
        // out together.
        notes.Add(new(0.5f, new SoundDefinition(Waveform.Triangle, Synthesizer.NoteFrequency(48), new Envelope(0.01f, 0.1f, 0.8f, 0.4f, 0.3f), 0.35f)));
        return Synthesizer.Render(name, notes.ToArray());
    }

    /// <summary>Rising notes, each <paramref name="step"/> s apart; the last rings for <paramref name="tail"/> s.</summary>
    private static AudioClip Arpeggio(string name, Waveform wave, int[] midi, float step, float tail, float volume)
    {
        var notes = new SoundNote[midi.Length];
        for (var i = 0; i < midi.Length; i++)
        {
            var last = i == midi.Length - 1;
            // Flat(step) fills its slot, fades included, so each note ends as the next begins.
            // Only the last gets the long decay; its 0.02 s release adds silence, as sustain is 0.
            notes[i] = new(i * step, new SoundDefinition(wave, Synthesizer.NoteFrequency(midi[i]),
                last ? new Envelope(0.002f, tail, 0f, 0f, 0.02f) : Envelope.Flat(step), volume));
        }
        return Synthesizer.Render(name, notes);
    }
}
