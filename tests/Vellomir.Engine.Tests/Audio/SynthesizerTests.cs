/*
 * Checks the synthesizer by measuring the samples it renders: envelope levels, peaks per window,
 * zero crossings and silence or sound at the head of a loop. Each test describes a sound, renders
 * it to a clip, copies the data out and judges the numbers. The last test runs the named sounds of
 * the bank through the same kind of check.
 */
namespace Vellomir.Engine.Tests.Audio;

public sealed class SynthesizerTests
{
    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.45f, 0.25f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 0f)]
    public void Envelope_rises_decays_holds_and_releases_to_zero(float t, float level)
    {
        // The phases end at 0.1, 0.2, 0.4 and 0.5 s. At 0.15 the decay is halfway from 1 to 0.5,
        // giving 0.75; at 0.45 the release is halfway from 0.5 to 0, giving 0.25.
        var envelope = new Envelope(attack: 0.1f, decay: 0.1f, sustain: 0.5f, hold: 0.2f, release: 0.1f);
        Assert.Equal(level, envelope.Level(t), 4);
    }

    [Fact]
    public void Rendered_sound_ramps_up_in_its_attack_and_ends_silent()
    {
        var clip = Synthesizer.Render("tone", new SoundDefinition(Waveform.Sine, 441f, new Envelope(0.1f, 0f, 1f, 0.1f, 0.1f), volume: 0.8f));
        Assert.Equal(Synthesizer.SamplesFor(0.3f), clip.samples);
        Assert.Equal(0.3f, clip.length, 3);
        var data = new float[clip.samples];
        clip.GetData(data, 0);
        // Peaks per 10 ms window climb through the attack, sit at the volume, then fall away.
        var peaks = new float[30];
        for (var w = 0; w < peaks.Length; w++)
        {
            for (var i = 0; i < 441; i++) peaks[w] = MathF.Max(peaks[w], MathF.Abs(data[w * 441 + i]));
        }
        // Windows 0 to 9 are the attack, 10 to 19 the hold and 20 to 29 the release, so window 15
        // sits mid-hold. The release check starts at 21 because window 20 is its first baseline.
        for (var w = 1; w < 10; w++) Assert.True(peaks[w] > peaks[w - 1], $"attack window {w}");
        Assert.InRange(peaks[15], 0.79f, 0.8f);
        for (var w = 21; w < 30; w++) Assert.True(peaks[w] < peaks[w - 1], $"release window {w}");
        Assert.InRange(MathF.Abs(data[^1]), 0f, 0.01f);
    }

    [Fact]
    public void Pitch_slide_ends_near_its_target()
    {
        // Count zero crossings over the last 50 ms of a 220 → 880 Hz square slide.
        var clip = Synthesizer.Render("slide", new SoundDefinition(Waveform.Square, 220f, Envelope.Flat(1f), slideTo: 880f));
        var data = new float[clip.samples];
        clip.GetData(data, 0);
        var crossings = 0;
        var from = data.Length - Synthesizer.SamplesFor(0.05f);
        for (var i = from + 1; i < data.Length - 300; i++)
        {
            if (data[i - 1] < 0f != data[i] < 0f) crossings++;
        }
        // A cycle crosses zero twice, hence the halving. The 300 samples left out of the count are
        // left out of the duration too, or the frequency would read low.
        var hz = crossings / 2f / ((data.Length - 300 - from) / (float)Synthesizer.SampleRate);
        Assert.InRange(hz, 800f, 900f);
    }

    [Fact]
    public void Same_definition_renders_the_same_samples()
    {
        var noise = new SoundDefinition(Waveform.Noise, 20000f, Envelope.Pluck(0.1f), seed: 42);
        var a = new float[Synthesizer.SamplesFor(0.1f)];
        var b = new float[a.Length];
        Synthesizer.Render("a", noise).GetData(a, 0);
        Synthesizer.Render("b", noise).GetData(b, 0);
        Assert.Equal(a, b);
        // Two silent buffers would also be equal, so the noise must hold some sound.
        Assert.Contains(a, s => s != 0f);
    }

    [Fact]
    public void Wrapped_notes_continue_from_the_start_of_a_loop()
    {
        // The note runs from 0.9 to 1.2 s in a 1 s clip, so 0.2 s spills past the end. Wrapping
        // puts that tail at the start, where the first 0.1 s is inspected.
        var late = new SoundNote(0.9f, new SoundDefinition(Waveform.Sine, 441f, Envelope.Flat(0.3f)));
        var wrapped = Synthesizer.Render("loop", [late], 1f, wrap: true);
        var cut = Synthesizer.Render("cut", [late], 1f, wrap: false);
        var head = new float[Synthesizer.SamplesFor(0.1f)];
        wrapped.GetData(head, 0);
        Assert.Contains(head, s => MathF.Abs(s) > 0.1f);
        // The buffer still holds the wrapped samples, so it turns silent only if this call
        // overwrites them with zeros.
        cut.GetData(head, 0);
        Assert.All(head, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Every_bank_sound_is_audible_and_in_range()
    {
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Get(name);
            Assert.Equal(name, clip.name);
            var data = new float[clip.samples];
            clip.GetData(data, 0);
            var peak = data.Max(MathF.Abs);
            Assert.InRange(peak, 0.05f, 1f);
            Assert.InRange(clip.length, 0.01f, 12f);
        }
        // Asking twice must give the same clip instance, not an equal copy.
        Assert.Same(SoundBank.Get(SoundBank.Coin), SoundBank.Get(SoundBank.Coin));
        Assert.False(SoundBank.TryGet("kazoo", out _));
    }
}
