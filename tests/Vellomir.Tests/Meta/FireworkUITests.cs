/*
 * Checks that a firework switches on its children 0.6 s apart with one sound apiece, and that the
 * sequence runs only once.
 */
using System.Numerics;

namespace Vellomir.Tests.Meta;

public sealed class FireworkUITests
{
    [Fact]
    public void Three_children_light_up_at_0_6_1_2_and_1_8_seconds()
    {
        using var host = GameTestHost.Create();
        var sounds = RecordingSoundManager.Install();
        var firework = RewardEffectPrefabs.Firework(Vector3.Zero, bursts: 3);
        var shownAt = new int[3];
        var frame = 0;
        while (frame < 200 && shownAt[2] == 0)
        {
            host.Step(1);
            frame++;
            for (var i = 0; i < 3; i++)
            {
                // Zero means not seen yet, so only the first active frame is kept. At 60 frames a
                // second, 0.6 s is frame 36.
                if (shownAt[i] == 0 && firework.childs[i].activeSelf) shownAt[i] = frame;
            }
        }
        Assert.Equal([36, 72, 108], shownAt);
        Assert.Equal(3, sounds.Count(firework.soundFirework));
        Assert.True(firework.childs[0].GetComponent<ParticleSystem>()!.particleCount > 0);
    }

    [Fact]
    public void Showing_it_again_does_not_replay_it()
    {
        using var host = GameTestHost.Create();
        var firework = RewardEffectPrefabs.Firework(Vector3.Zero, bursts: 2);
        host.StepSeconds(2f);
        // Everything is switched off by hand, so a replay would show up as a child switched on
        // again within the two seconds.
        foreach (var c in firework.childs) c.SetActive(false);
        firework.gameObject.SetActive(false);
        firework.gameObject.SetActive(true);
        host.StepSeconds(2f);
        Assert.All(firework.childs, c => Assert.False(c.activeSelf));
    }
}
