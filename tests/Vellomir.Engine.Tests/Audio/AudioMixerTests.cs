/*
 * Checks the samples the audio mixer produces and the playback state of its sources. A test
 * creates a host, adds sources and perhaps a listener through MixerFixture, renders some seconds
 * from host.Runtime.Audio and inspects the result. The output is interleaved stereo, with left at
 * even and right at odd indexes. Most clips hold one constant level, so a sample reads directly as
 * the gain applied to it. The class runs in the collection without parallel tests because the last
 * test counts allocations.
 */
using System.Numerics;

namespace Vellomir.Engine.Tests.Audio;

[Collection(AllocationCollection.Name)]
public sealed class AudioMixerTests
{
    /// <summary>
    /// 0.35 s covers a 0.1 s clip three and a half times. With a constant level, a gap or a click
    /// at any seam would show as a sample other than 0.5.
    /// </summary>
    [Fact]
    public void Looping_source_keeps_playing_past_its_clip()
    {
        using var host = TestHost.Create();
        var mixer = host.Runtime.Audio;
        var source = MixerFixture.Source(MixerFixture.Constant(0.1f, 0.5f), loop: true);
        var output = MixerFixture.Render(mixer, 0.35f);
        Assert.True(source.isPlaying);
        Assert.All(output, s => Assert.Equal(0.5f, s, 4));
    }

    [Fact]
    public void Source_played_once_stops_at_its_end()
    {
        using var host = TestHost.Create();
        var source = MixerFixture.Source(MixerFixture.Constant(0.1f, 0.5f));
        var output = MixerFixture.Render(host.Runtime.Audio, 0.2f);
        Assert.False(source.isPlaying);
        // Two floats per frame turn the clip's length into an index: end - 1 is the last sample
        // heard, and everything from end on must be exact silence.
        var end = Synthesizer.SamplesFor(0.1f) * 2;
        Assert.Equal(0.5f, output[end - 1], 4);
        Assert.All(output[end..], s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// The gain is 1 - distance / maxDistance, held at zero beyond it: 7.5 of 10 leaves 0.25, and
    /// 25 gives 0 and not a negative gain.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 0.5f)]
    [InlineData(7.5f, 0.25f)]
    [InlineData(10f, 0f)]
    [InlineData(25f, 0f)]
    public void Positional_source_fades_linearly_to_silence_at_its_max_distance(float distance, float gain)
    {
        using var host = TestHost.Create();
        MixerFixture.Listener(new Vector3(1f, 1f, -10f));
        // Straight above the listener: no pan, and the camera's z does not count.
        MixerFixture.Source(MixerFixture.Constant(1f), loop: true, position: new Vector3(1f, 1f + distance, 0f), configure: s =>
        {
            s.spatialBlend = 1f;
            s.maxDistance = 10f;
        });
        var output = MixerFixture.Render(host.Runtime.Audio, 0.01f);
        Assert.Equal(gain, output[0], 4);
        Assert.Equal(gain, output[1], 4);
    }

    [Fact]
    public void Positional_source_pans_to_its_side_and_flat_source_ignores_distance()
    {
        using var host = TestHost.Create();
        MixerFixture.Listener();
        var clip = MixerFixture.Constant(1f);
        var right = MixerFixture.Source(clip, loop: true, position: new Vector3(5f, 0f, 0f), configure: s => { s.spatialBlend = 1f; s.maxDistance = 10f; });
        var output = MixerFixture.Render(host.Runtime.Audio, 0.01f);
        Assert.True(output[1] > output[0]);
        // At 5 of 10 units the fade leaves 0.5. The near side keeps all of it, and panning only
        // lowers the far side.
        Assert.Equal(0.5f, output[1], 4);

        // Silences the first source, so the next render holds the flat one alone. Without
        // spatialBlend its 500 units change nothing, and both sides carry its volume of 0.8.
        right.enabled = false;
        MixerFixture.Source(clip, loop: true, position: new Vector3(500f, 0f, 0f), configure: s => s.volume = 0.8f);
        output = MixerFixture.Render(host.Runtime.Audio, 0.01f);
        Assert.Equal(0.8f, output[0], 4);
        Assert.Equal(0.8f, output[1], 4);
    }

    /// <summary>
    /// Muting silences the output but not the clock: after half a second the source stands at 0.5
    /// s, so unmuting would resume in step.
    /// </summary>
    [Fact]
    public void Muted_source_is_silent_but_keeps_its_place()
    {
        using var host = TestHost.Create();
        var source = MixerFixture.Source(MixerFixture.Constant(1f), configure: s => s.mute = true);
        var output = MixerFixture.Render(host.Runtime.Audio, 0.5f);
        Assert.All(output, s => Assert.Equal(0f, s));
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 2);
    }

    /// <summary>
    /// The clip lasts 0.2 s divided by the pitch: 0.2, 0.1 and 0.4 s for pitches 1, 2 and 0.5. Each
    /// pair of cases lies just before and just after that end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.199f, true)]
    [InlineData(1f, 0.201f, false)]
    [InlineData(2f, 0.099f, true)]
    [InlineData(2f, 0.101f, false)]
    [InlineData(0.5f, 0.39f, true)]
    [InlineData(0.5f, 0.41f, false)]
    public void Pitch_changes_how_long_the_clip_plays(float pitch, float seconds, bool stillPlaying)
    {
        using var host = TestHost.Create();
        var source = MixerFixture.Source(MixerFixture.Constant(0.2f), configure: s => s.pitch = pitch);
        // Small blocks make the position carry over many block borders on the way to the end.
        MixerFixture.Render(host.Runtime.Audio, seconds, block: 64);
        Assert.Equal(stillPlaying, source.isPlaying);
    }

    [Fact]
    public void Pitch_two_reads_every_other_sample()
    {
        using var host = TestHost.Create();
        var ramp = new float[1000];
        for (var i = 0; i < ramp.Length; i++) ramp[i] = i / 1000f;
        MixerFixture.Source(new AudioClip("ramp", ramp), configure: s => s.pitch = 2f);
        var output = MixerFixture.Render(host.Runtime.Audio, 0.02f);
        // Index 200 is the left side of frame 100, which at pitch 2 reads sample 200 of the ramp,
        // or 0.2. Frame 500 would read sample 1000, just past the last one, and is silent.
        Assert.Equal(0.2f, output[200], 4);
        Assert.Equal(0f, output[2 * 500]);
    }

    [Fact]
    public void Volume_fade_reaches_its_value_in_real_time_even_when_paused()
    {
        using var host = TestHost.Create();
        var source = MixerFixture.Source(MixerFixture.Constant(1f), loop: true);
        var done = 0;
        // Stops game time, so the fade can only advance on real time.
        Time.timeScale = 0f;
        source.FadeVolume(0.2f, 0.5f, () => done++);
        host.StepSeconds(0.25f);
        // Half of the way from 1 to 0.2 is 0.6, and the range allows for frames that do not land
        // on 0.25 s exactly.
        Assert.InRange(source.volume, 0.55f, 0.65f);
        Assert.Equal(0, done);
        host.StepSeconds(0.3f);
        // Past its end the fade must sit exactly on the target, with no overshoot, and call back
        // once; the extra frames check that it does not call again.
        Assert.Equal(0.2f, source.volume);
        Assert.False(source.isFading);
        Assert.Equal(1, done);
        host.Step(5);
        Assert.Equal(1, done);
        var output = MixerFixture.Render(host.Runtime.Audio, 0.01f);
        Assert.Equal(0.2f, output[0], 4);
    }

    /// <summary>
    /// Nothing renders here, so the frames alone must move playback on: the 0.5 s clip still plays
    /// at 0.45 s and has ended by 0.55 s.
    /// </summary>
    [Fact]
    public void Without_an_output_playback_follows_the_frames()
    {
        using var host = TestHost.Create();
        var source = MixerFixture.Source(MixerFixture.Constant(0.5f));
        host.StepSeconds(0.45f);
        Assert.True(source.isPlaying);
        host.StepSeconds(0.1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_layer_over_the_source_and_count_as_playing()
    {
        using var host = TestHost.Create();
        var mixer = host.Runtime.Audio;
        // The source has no clip of its own, so isPlaying depends on its one-shots alone.
        var source = MixerFixture.Source(null, configure: s => s.volume = 0.5f);
        Assert.False(source.isPlaying);
        source.PlayOneShot(MixerFixture.Constant(0.1f, 0.4f));
        source.PlayOneShot(MixerFixture.Constant(0.2f, 0.4f), volumeScale: 0.5f);
        Assert.True(source.isPlaying);
        var output = MixerFixture.Render(mixer, 0.15f);
        // The source's volume multiplies the sum of both shots, the second scaled to 0.4 × 0.5 =
        // 0.2. After 0.1 s the first has ended, leaving 0.5 × 0.2. The later render passes 0.2 s,
        // when the second ends too and the mixer lets go of both.
        Assert.Equal(0.5f * (0.4f + 0.2f), output[0], 4);
        Assert.Equal(0.5f * 0.2f, output[^1], 4);
        Assert.True(source.isPlaying);
        MixerFixture.Render(mixer, 0.1f);
        Assert.False(source.isPlaying);
        Assert.Equal(0, mixer.OneShotCount);
    }

    /// <summary>
    /// At 3 of 4 units the near clip has a gain of 0.25. The other, at 30, must add nothing, so the
    /// sum is still 0.25.
    /// </summary>
    [Fact]
    public void Clip_at_a_point_is_heard_up_to_its_distance()
    {
        using var host = TestHost.Create();
        var mixer = host.Runtime.Audio;
        MixerFixture.Listener();
        var clip = MixerFixture.Constant(0.1f);
        AudioSource.PlayClipAtPoint(clip, new Vector3(0f, 3f, 0f), 1f, maxDistance: 4f);
        AudioSource.PlayClipAtPoint(clip, new Vector3(0f, 30f, 0f), 1f, maxDistance: 4f);
        var output = MixerFixture.Render(mixer, 0.01f);
        Assert.Equal(0.25f, output[0], 4);
    }

    [Fact]
    public void Stop_pause_and_disable_silence_the_source()
    {
        using var host = TestHost.Create();
        var mixer = host.Runtime.Audio;
        var source = MixerFixture.Source(MixerFixture.Constant(1f), loop: true);
        source.Pause();
        Assert.False(source.isPlaying);
        Assert.All(MixerFixture.Render(mixer, 0.01f), s => Assert.Equal(0f, s));
        source.UnPause();
        Assert.Equal(1f, MixerFixture.Render(mixer, 0.01f)[0]);
        // Deactivating the object goes further than a pause: the source leaves the mixer's list
        // and no longer counts.
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Equal(0, mixer.SourceCount);
        Assert.All(MixerFixture.Render(mixer, 0.01f), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        using var host = TestHost.Create();
        var mixer = host.Runtime.Audio;
        MixerFixture.Listener();
        var clip = MixerFixture.Constant(0.5f, 0.1f);
        // Eight positional sources at different distances send the measured loop through the fade
        // and pan code as well as plain mixing.
        for (var i = 0; i < 8; i++) MixerFixture.Source(clip, loop: true, position: new Vector3(i, 0f, 0f), configure: s => s.spatialBlend = 1f);
        var block = new float[2048];
        // Warm every path first: the first call of a method may allocate while the runtime loads it.
        for (var i = 0; i < 3; i++)
        {
            mixer.PlayClipAtPoint(clip, Vector3.Zero);
            mixer.Render(block);
            mixer.StepFades(1f / 60f);
        }
        // A block holds 1024 stereo frames, shorter than the half-second clip, so new one-shots
        // start while earlier ones still play. Starting, mixing and stepping fades must all get by
        // without new memory.
        Assert.Equal(0, AllocationProbe.MinimumBytes(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                mixer.PlayClipAtPoint(clip, Vector3.Zero);
                mixer.Render(block);
                mixer.StepFades(1f / 60f);
            }
        }));
    }
}
