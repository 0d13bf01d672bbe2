/*
 * Drives the audio managers inside a headless game and checks which player an effect lands on, how
 * many sound at once, how music waits and fades, and how clips are looked up. Tests that need a
 * manager call Make, play through it and then read its public sources. Time moves through the
 * host's steps, so fades are checked at chosen moments without waiting. Make hands the host to its
 * caller, which has to dispose it.
 */
namespace Vellomir.Tests.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// The samples are all silent; tests tell clips apart by reference, so two calls with the same
    /// name still give different clips.
    /// </summary>
    private static AudioClip Tone(string name) => new(name, new float[4800]);

    /// <summary>
    /// Steps one frame after adding the manager, so that it has been through a frame before a test
    /// plays anything.
    /// </summary>
    private static (HeadlessHost Host, HybirdAudioManager Manager) Make()
    {
        var host = GameTestHost.Create();
        var manager = new GameObject("Audio").AddComponent<HybirdAudioManager>();
        host.Step();
        return (host, manager);
    }

    /// <summary>
    /// Counts the players in mSFXSources that are playing this very clip object. Idle players may
    /// still hold the clip, so isPlaying is checked too.
    /// </summary>
    private static int Sounding(BaseAudioManager m, AudioClip clip)
    {
        var n = 0;
        foreach (var s in m.mSFXSources)
        {
            if (s.isPlaying && ReferenceEquals(s.clip, clip)) n++;
        }
        return n;
    }

    [Fact]
    public void A_looped_effect_asked_for_twice_reuses_the_player_that_plays_it()
    {
        var (host, m) = Make();
        using var _ = host;
        var clip = Tone("loop");
        var first = m.PlaySFX(clip, 0, true);
        host.Step();
        var second = m.PlaySFX(clip, 0, true);
        Assert.NotNull(first);
        Assert.Same(first, second);
        // The count shows that the second request did not also start the clip on another player.
        Assert.Equal(1, Sounding(m, clip));
    }

    /// <summary>
    /// The expected count is the smaller of limit and requests: 3 requests with limit 2 leave 2
    /// sounding, with limit 5 all 3. No frame passes between the requests.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(5, 3, 3)]
    public void A_limited_effect_sounds_at_most_its_limit_at_once(int limit, int asked, int sounding)
    {
        var (host, m) = Make();
        using var _ = host;
        var clip = Tone("hit");
        for (var i = 0; i < asked; i++) m.PlaySFX(clip, limit, false);
        Assert.Equal(sounding, Sounding(m, clip));
    }

    [Fact]
    public void An_unlimited_single_effect_goes_to_the_shared_player()
    {
        var (host, m) = Make();
        using var _ = host;
        // A limit of 0 without looping means unlimited.
        var played = m.PlaySFX(Tone("pop"), 0, false);
        Assert.Same(m.mSFXSourceUnlimited, played);
    }

    [Fact]
    public void A_pitch_multiplier_of_2_gives_pitches_from_half_to_double_on_both_sides_evenly()
    {
        using var host = GameTestHost.Create();
        var below = 0;
        for (var i = 0; i < 2000; i++)
        {
            var p = BaseAudioManager.RandomPitch(2f);
            Assert.InRange(p, 0.5f, 2f);
            if (p < 1f) below++;
        }
        // An even split puts about 1000 of 2000 pitches below 1, with a standard deviation near
        // 22, so chance will hardly leave this band. A plain uniform pick from 0.5 to 2 would put
        // only a third, about 667, below 1 and fail.
        Assert.InRange(below, 850, 1150);
    }

    [Fact]
    public void Music_played_while_disabled_waits_and_starts_when_music_is_enabled()
    {
        var (host, m) = Make();
        using var _ = host;
        var song = Tone("song");
        m.EnableMusic(false);
        m.PlayMusic(song, true, 0f, 1f);
        // The song is already assigned while music is off, which is how enabling can start it
        // without another PlayMusic call.
        Assert.Same(song, m.mMusicSource!.clip);
        Assert.False(m.mMusicSource.isPlaying);
        m.EnableMusic(true);
        Assert.True(m.mMusicSource.isPlaying);
        Assert.False(m.mMusicSource.mute);
    }

    [Fact]
    public void A_faded_start_rises_over_3_s_and_a_faded_stop_falls_over_1_s()
    {
        var (host, m) = Make();
        using var _ = host;
        m.PlayMusic(Tone("song"), true, 0.2f, 0.8f);
        host.StepSeconds(1.5f);
        // Halfway through the 3 s rise from 0 to 0.8 the volume is about 0.4. The 0.2 passed to
        // PlayMusic does not set the length of the fade.
        Assert.InRange(m.MusicVolume, 0.3f, 0.5f);
        host.StepSeconds(1.6f);
        Assert.Equal(0.8f, m.MusicVolume, 4);
        var done = false;
        m.StopMusic(0.1f, () => done = true);
        // Asking for a new volume during a faded stop must not rescue the music: it still passes
        // about 0.4 after half a second and has stopped after 1.1 s.
        m.SetMusicVolume(1f, 0.1f, null);
        host.StepSeconds(0.5f);
        Assert.True(m.mMusicSource!.isPlaying);
        Assert.InRange(m.MusicVolume, 0.3f, 0.5f);
        host.StepSeconds(0.6f);
        Assert.True(done);
        Assert.False(m.mMusicSource.isPlaying);
    }

    [Fact]
    public void Effects_switched_off_play_nothing_and_mute_the_pool()
    {
        var (host, m) = Make();
        using var _ = host;
        m.EnableSFX(false);
        Assert.Null(m.PlaySFXByIndex(0));
        Assert.All(m.mSFXSources, s => Assert.True(s.mute));
    }

    [Fact]
    public void Stopping_an_effect_stops_every_player_of_that_clip_only()
    {
        var (host, m) = Make();
        using var _ = host;
        var a = Tone("a");
        var b = Tone("b");
        // A limit of 3 lets both requests for the first clip sound on separate players, so StopSFX
        // has two to find.
        m.PlaySFX(a, 3, false);
        m.PlaySFX(a, 3, false);
        m.PlaySFX(b, 3, false);
        m.StopSFX(a);
        Assert.Equal(0, Sounding(m, a));
        Assert.Equal(1, Sounding(m, b));
    }

    [Fact]
    public void A_random_player_naming_a_missing_file_says_so_once_and_plays_only_what_exists()
    {
        var (host, _) = Make();
        using var _h = host;
        var sfx = new GameObject("Sfx").AddComponent<HybirdAudioSFX>(c => c.mIdStrings = ["no_such_sound"]);
        host.Step();
        sfx.PlaySFX();
        sfx.PlaySFX();
        Assert.Equal(1, host.Console.Count("Not found SFX id no_such_sound"));
        // The missing name resolves to -1, and playing it twice neither throws nor repeats the
        // message.
        Assert.Equal([-1], sfx.mIndexs);
    }

    /// <summary>
    /// Only the sign of found matters for a hit; -1 is also the index the lookup reports on a miss.
    /// </summary>
    [Theory]
    [InlineData("COIN", 1)]
    [InlineData("coin", 1)]
    [InlineData("nothing", -1)]
    public void Hybrid_records_are_found_by_file_name_ignoring_case(string name, int found)
    {
        var clip = HybirdAudioCollection.Instance.GetClip(name, false, out var index);
        Assert.Equal(found > 0, clip is not null);
        if (clip is not null) Assert.Equal(SoundBank.Coin, clip.fileName);
        else Assert.Equal(-1, index);
    }

    [Fact]
    public void Plain_clips_are_found_by_exact_name_and_positions_outside_the_list_give_nothing()
    {
        var c = AudioCollection.Instance;
        Assert.NotNull(c.GetSFXClip(SoundBank.Thud, out var index));
        Assert.Same(c.sfxClips[index], c.GetSFXClip(index));
        Assert.Null(c.GetSFXClip("THUD"));
        // Length is the first position past the end, and -1 the last one before the start.
        Assert.Null(c.GetSFXClip(c.sfxClips.Length));
        Assert.Null(c.GetMusicClip(-1));
    }

    [Fact]
    public void A_second_manager_destroys_itself()
    {
        var (host, first) = Make();
        using var _ = host;
        var second = new GameObject("Audio 2").AddComponent<HybirdAudioManager>();
        host.Step();
        Assert.Same(first, HybirdAudioManager.Instance);
        Assert.False(second.IsAlive);
    }
}
