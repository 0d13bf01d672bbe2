/*
 * Checks SoundManager through what the host's audio renders, the sources it hands out and the
 * settings it stores. Tone makes the clip, and Loudness measures the output.
 */
using System.Numerics;

namespace Vellomir.Framework.Tests;

public sealed class SoundManagerTests
{
    /// <summary>
    /// 4410 samples at 44100 Hz last 0.1 s, with a peak of about 0.5.
    /// </summary>
    private static AudioClip Tone()
    {
        var samples = new float[4410];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.1f) * 0.5f;
        return new AudioClip("tone", samples, 44100);
    }

    /// <summary>
    /// Renders one block of 512 samples and returns its largest absolute value, so silence gives 0.
    /// </summary>
    private static float Loudness(HeadlessHost host)
    {
        var buffer = new float[512];
        host.Runtime.Audio.Render(buffer);
        var peak = 0f;
        foreach (var s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// 19.5 and 20 sit on either side of the limit, which itself counts as silent.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(19.5f, true)]
    [InlineData(20f, false)]
    [InlineData(35f, false)]
    public void Positional_sound_is_heard_inside_its_distance_and_silent_at_and_beyond_it(float distance, bool heard)
    {
        using var host = TestHost.WithScene();
        new GameObject("ear").AddComponent<AudioListener>();
        var source = SoundManager.Instance.PlaySound3D(Tone(), new Vector3(distance, 0f, 0f), maxDistance: 20f);
        Assert.NotNull(source);
        Assert.Equal(heard, Loudness(host) > 0.001f);
    }

    [Fact]
    public void Looping_sound_plays_until_stopped_and_its_source_is_reused()
    {
        using var host = TestHost.WithScene();
        var manager = SoundManager.Instance;
        var loop = manager.PlaySound3D(Tone(), Vector3.Zero, 20f, loop: true);
        // Five times the clip's length, so only a loop can still be playing.
        host.StepSeconds(0.5f);
        Assert.True(loop!.isPlaying);
        manager.StopLoopingSound(loop);
        Assert.False(loop.isPlaying);
        // The stopped source is handed out again.
        Assert.Same(loop, manager.PlaySound(Tone(), Vector3.Zero));
    }

    [Fact]
    public void Settings_survive_a_restart()
    {
        var store = new MemoryKeyValueStore();
        // The first host is disposed before the second opens; only the store links them.
        using (TestHost.WithScene(store: store))
        {
            var manager = SoundManager.Instance;
            manager.SetSfx(false);
            manager.SetMusicVolume(0.25f);
        }
        using var second = TestHost.WithScene(store: store);
        var again = SoundManager.Instance;
        Assert.False(again.SfxOn);
        Assert.True(again.MusicOn);
        Assert.Equal(0.25f, again.MusicVolume);
        // With effects off the caller gets null, not a silent source.
        Assert.Null(again.PlaySound(Tone(), Vector3.Zero));
    }
}
