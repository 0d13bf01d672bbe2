/*
 * Writes the two music loops as lists of timed notes and renders each into one clip. Create calls
 * these methods when a track is first asked for, and TryGet caches the result. Both work in beats,
 * turned into seconds by a local constant, and both are four bars of four beats, so the render
 * length is 16 beats. Notes may ring past that end; wrap is set so that the loop joins.
 */
namespace Vellomir.Engine.Audio;

public static partial class SoundBank
{
    /// <summary>Four calm bars (C, Am, F, G) at 100 beats a minute, looping.</summary>
    private static AudioClip CreateMenuMusic()
    {
        const float beat = 0.6f;
        // Three notes a chord, root first; the bass and the arpeggio both rely on that order.
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        (float beat, int midi, float beats)[] melody =
        [
            (0f, 76, 1.5f), (1.5f, 74, 0.5f), (2f, 72, 1f), (3f, 76, 1f),
            (4f, 72, 1.5f), (5.5f, 71, 0.5f), (6f, 69, 2f),
            (8f, 69, 1f), (9f, 72, 1f), (10f, 77, 1.5f), (11.5f, 76, 0.5f),
            (12f, 74, 2f), (14f, 71, 1f), (15f, 67, 1f),
        ];
        // Indexes into the chord, one per half beat; 3 stands for the root an octave up. Eight
        // entries fill a bar exactly.
        int[] arp = [0, 1, 2, 1, 3, 2, 1, 2];
        var notes = new List<SoundNote>();
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var start = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                // Alternates root and fifth below the chord: 48, 55, 48, 55 in the C bar.
                var bass = chord[0] - 12 + (b % 2 == 1 ? 7 : 0);
                notes.Add(new(start + b * beat, new SoundDefinition(Waveform.Triangle, Synthesizer.NoteFrequency(bass), new Envelope(0.01f, 0.2f, 0.5f, 0.2f, 0.15f), 0.3f)));
                // Off-beat tick. The seeds run from 1 to 16, so no two ticks share one.
                notes.Add(new(start + (b + 0.5f) * beat, new SoundDefinition(Waveform.Noise, 16000f, Envelope.Pluck(0.03f), 0.05f, lowPass: 6000f, seed: (uint)(bar * 4 + b + 1))));
            }
            for (var e = 0; e < arp.Length; e++)
            {
                // The chord has no index 3, so it must be caught here. The C bar plays 72, 76, 79,
                // 76, 84, 79, 76, 79 after the octave added below.
                var tone = arp[e] == 3 ? chord[0] + 12 : chord[arp[e]];
                notes.Add(new(start + e * beat * 0.5f, new SoundDefinition(Waveform.Square, Synthesizer.NoteFrequency(tone + 12), Envelope.Pluck(0.25f), 0.05f, duty: 0.25f, lowPass: 3000f)));
            }
        }
        foreach (var (at, midi, beats) in melody)
        {
            var length = beats * beat;
            // The envelope outlasts the written length by 0.17 s, so notes blend: 1.5 beats is 0.9
            // s but sounds for 1.07 s. The Max guards notes shorter than 0.2 s.
            notes.Add(new(at * beat, new SoundDefinition(Waveform.Sine, Synthesizer.NoteFrequency(midi),
                new Envelope(0.02f, 0.1f, 0.7f, MathF.Max(0f, length - 0.2f), 0.25f), 0.2f, vibratoDepth: 0.12f, vibratoRate: 5f)));
        }
        return Synthesizer.Render(MusicMenu, notes.ToArray(), 16 * beat, wrap: true);
    }

    /// <summary>Four livelier bars (Am, F, C, G) at 120 beats a minute with drums, looping.</summary>
    private static AudioClip CreateLevelMusic()
    {
        const float beat = 0.5f;
        int[] roots = [45, 41, 48, 43];
        // One row per root and eight notes per row, as the loops below index both without checks.
        int[][] leads =
        [
            [69, 72, 76, 72, 74, 72, 69, 67],
            [65, 69, 72, 69, 72, 74, 72, 69],
            [72, 76, 79, 76, 74, 72, 74, 76],
            [74, 71, 67, 71, 74, 79, 76, 74],
        ];
        var notes = new List<SoundNote>();
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var start = bar * 4 * beat;
            for (var e = 0; e < 8; e++)
            {
                var at = start + e * beat * 0.5f;
                // The bass jumps an octave on every off-beat: 45, 57, 45, 57 in the first bar.
                var bass = roots[bar] + (e % 2 == 1 ? 12 : 0);
                notes.Add(new(at, new SoundDefinition(Waveform.Triangle, Synthesizer.NoteFrequency(bass), Envelope.Pluck(0.2f), 0.32f)));
                notes.Add(new(at, new SoundDefinition(Waveform.Square, Synthesizer.NoteFrequency(leads[bar][e]), new Envelope(0.005f, 0.08f, 0.4f, 0.08f, 0.06f), 0.06f, lowPass: 3500f)));
                if (e % 2 == 1)
                {
                    // Seeds here are even numbers from 2 to 32, apart from those of the beat
                    // noise, which start at 101.
                    notes.Add(new(at, new SoundDefinition(Waveform.Noise, 16000f, Envelope.Pluck(0.03f), 0.06f, lowPass: 7000f, seed: (uint)(bar * 8 + e + 1))));
                }
            }
            for (var b = 0; b < 4; b++)
            {
                var at = start + b * beat;
                // A falling sine as the drum on beats 0 and 2, a noise burst on 1 and 3.
                if (b % 2 == 0)
                {
                    notes.Add(new(at, new SoundDefinition(Waveform.Sine, 150f, Envelope.Pluck(0.15f), 0.6f, slideTo: 45f)));
                }
                else
                {
                    notes.Add(new(at, new SoundDefinition(Waveform.Noise, 14000f, Envelope.Pluck(0.12f), 0.25f, lowPass: 4000f, seed: (uint)(100 + bar * 4 + b))));
                }
            }
        }
        // 16 beats of 0.5 s make a loop of 8 s.
        return Synthesizer.Render(MusicLevel, notes.ToArray(), 16 * beat, wrap: true);
    }
}
