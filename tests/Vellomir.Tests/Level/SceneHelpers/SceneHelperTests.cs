/*
 * Exercises the small scene components that manage object lifetime and sound on a headless host
 * that the tests step frame by frame. Each test builds a host through one helper, which registers
 * two scenes and loads the first; the test then adds its objects, steps the host and reads back
 * what lives, plays or is registered. Stepping matters because the checks look at results of
 * start-up, updates and destruction that come with frames. The transition tests also read the
 * static registration, SceneTransitionManager.Instance, which has to outlive a scene change.
 */
using Vellomir.Framework;
using Vellomir.Level;
using Vellomir.Prefabs;

namespace Vellomir.Tests.Level.SceneHelpers;

public sealed class SceneHelperTests
{
    private static HeadlessHost Host(Action<Scene>? first = null)
    {
        // Only "Level 1" runs the caller's hook. "Level 2" is built empty, so whatever a test
        // finds after loading it was carried over from the first scene rather than built again.
        var host = GameTestHost.Create(new SceneBuildList()
            .Add("Level 1", first ?? (_ => { }))
            .Add("Level 2", _ => { }));
        host.LoadScene("Level 1");
        return host;
    }

    [Fact]
    public void A_second_transition_removes_itself_and_the_first_keeps_the_registration()
    {
        using var host = Host(_ => SceneTransitionPrefab.Create());
        host.Step();
        var first = SceneTransitionManager.Instance;
        Assert.NotNull(first);

        // The copy is made while the first is already registered, and the step gives it a frame in
        // which to find that out and destroy itself.
        var copy = SceneTransitionPrefab.Create();
        host.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, SceneTransitionManager.Instance);
        Assert.True(first!.IsAlive);

        host.LoadScene("Level 2");
        host.Step();
        Assert.Same(first, SceneTransitionManager.Instance);
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void The_transition_closes_then_opens_the_cover_when_it_starts()
    {
        using var host = Host(_ => SceneTransitionPrefab.Create());
        host.Step();
        var manager = SceneTransitionManager.Instance!;
        var group = manager.GetComponent<CanvasGroup>()!;
        Assert.Equal(SceneTransitionManager.OutroClip, manager.animation!.currentClip);
        // Stepping exactly the outro's length lands on the switch between clips. The cover is then
        // tested against 0.9 rather than 1, as the intro is already current and may have begun to
        // lower it.
        host.StepSeconds(SceneTransitionPrefab.OutroSeconds);
        Assert.Equal(SceneTransitionManager.IntroClip, manager.animation.currentClip);
        Assert.True(group.alpha > 0.9f);
        // The extra 0.05 s, three frames at 60 a second, carries the host past the intro's last
        // frame, so the clip has stopped and alpha is exactly 0.
        host.StepSeconds(SceneTransitionPrefab.IntroSeconds + 0.05f);
        Assert.False(manager.animation.isPlaying);
        Assert.Equal(0f, group.alpha);
        Assert.False(group.blocksRaycasts);
    }

    [Fact]
    public void Destroying_the_registered_transition_clears_the_registration()
    {
        using var host = Host(_ => SceneTransitionPrefab.Create());
        host.Step();
        EngineObject.Destroy(SceneTransitionManager.Instance!.gameObject);
        // The registration is read only after a frame has carried out the destruction.
        host.Step();
        Assert.Null(SceneTransitionManager.Instance);
    }

    [Fact]
    public void An_empty_holder_is_removed_after_its_first_frame()
    {
        using var host = Host();
        var holder = new GameObject("holder");
        holder.AddComponent<DontDestroyObject>();
        var child = new GameObject("child");
        child.transform.SetParent(holder.transform, false);
        host.Step();
        // Emptied during its first frame.
        child.transform.SetParent(null, false);
        host.Step(2);
        Assert.True(holder.IsDestroyed);
    }

    [Fact]
    public void A_filled_holder_survives_the_scene_change()
    {
        using var host = Host();
        var holder = new GameObject("holder");
        holder.AddComponent<DontDestroyObject>();
        // The child is attached after the component was added, so the holder is empty at that
        // moment. Its survival shows that emptiness is not judged on adding.
        new GameObject("child").transform.SetParent(holder.transform, false);
        host.Step(2);
        host.LoadScene("Level 2");
        host.Step();
        Assert.True(holder.IsAlive);
        Assert.NotNull(host.Find("child"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void An_auto_destroyed_object_goes_that_long_after_it_starts(float seconds)
    {
        using var host = Host();
        var go = new GameObject("effect");
        go.AddComponent<StickmanAutoDestroy>(d => d.timeToDestroy = seconds);
        var frames = host.StepUntil(() => go.IsDestroyed, 200);
        // Frames run at 60 a second, so 1 s must take 59 to 62 frames and 0.5 s 29 to 32. The
        // slack covers the start frame and rounding; the cap of 200 frames lies well beyond both.
        Assert.InRange(frames, seconds * 60 - 1, seconds * 60 + 2);
    }

    [Fact]
    public void An_audio_source_plays_its_clip_positionally_when_it_starts()
    {
        using var host = Host();
        // The clip is 4410 silent samples at 44100 Hz, a tenth of a second. The test finds its
        // source by this very instance.
        var clip = new AudioClip("tick", new float[4410], 44100);
        var go = new GameObject("sound");
        go.transform.position = new System.Numerics.Vector3(3f, 2f, 0f);
        go.AddComponent<StickmanAudioSource>(a =>
        {
            a.soundFX = clip;
            a.maxDistance = 12f;
            a.loop = true;
            a.volume = 0.5f;
        });
        host.Step();
        AudioSource? playing = null;
        // The search goes through the scene's sources and matches by clip, so the test does not
        // depend on which object carries the playing source.
        foreach (var source in EngineObject.FindObjectsOfType<AudioSource>())
        {
            if (ReferenceEquals(source.clip, clip) && source.isPlaying) playing = source;
        }
        Assert.NotNull(playing);
        Assert.True(playing!.loop);
        Assert.Equal(1f, playing.spatialBlend);
        Assert.Equal(12f, playing.maxDistance);
        Assert.Equal(0.5f, playing.volume, 3);
        Assert.Equal(go.transform.position, playing.transform.position);
        Assert.NotNull(SoundManager.Existing);
    }
}
