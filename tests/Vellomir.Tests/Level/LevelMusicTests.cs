/*
 * Plays two levels in one host and checks that the level music loops and carries on across a scene
 * change.
 */
using Vellomir.Framework;

namespace Vellomir.Tests.Level;

public sealed class LevelMusicTests
{
    [Fact]
    public void A_level_plays_its_music_and_a_reload_keeps_it_going()
    {
        using var host = GameTestHost.Create(GameScenes.Create(Path.Combine(AppContext.BaseDirectory, "content", "levels")));
        host.LoadScene("Level 1");
        host.Step(30);
        var music = SoundManager.Instance.Music;
        Assert.NotNull(music);
        Assert.True(music.isPlaying);
        Assert.Same(SoundBank.Get(SoundBank.MusicLevel), music.clip);
        Assert.True(music.loop);

        // Taken after 30 steps; music started afresh with Level 2 would only get about this far in
        // its own 30.
        var playedFor = music.time;
        host.LoadScene("Level 2");
        host.Step(30);
        Assert.Same(music, SoundManager.Instance.Music);
        Assert.True(music.time > playedFor, "the music went on instead of starting again");
    }
}
