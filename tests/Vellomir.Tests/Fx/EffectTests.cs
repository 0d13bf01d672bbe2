/*
 * Runs timed particle effects, scrolling water and bending grass inside a level scene and checks
 * their state after a measured stretch of game time. Each test adds its object through the scene's
 * extra callback, steps the host, and reads the component's fields. Time passes only through those
 * steps, which is why checks just before and just after a deadline are possible.
 */
using System.Numerics;
using Vellomir.Fx;
using Vellomir.Prefabs;
using Vellomir.Tests.Level.Play;

namespace Vellomir.Tests.Fx;

/// <summary>Timed effects, bending grass and running water in a level scene.</summary>
public sealed class EffectTests
{
    private static CFX_ParticleEffect Effect(Transform root, float lifeTime)
    {
        var go = new GameObject("Effect");
        go.transform.SetParent(root, false);
        PlatformArt.Particles(go.transform, "Sparks", Vector2.Zero, Color.white, 0.2f, burst: 10);
        return go.AddComponent<CFX_ParticleEffect>(e => e.lifeTime = lifeTime);
    }

    [Fact]
    public void An_effect_played_to_hide_itself_hides_after_its_lifetime_and_says_so_once()
    {
        CFX_ParticleEffect effect = null!;
        var s = new LevelPlayScene(extra: (_, root) => effect = Effect(root, 2f));
        using var _s = s;
        var hidden = 0;
        effect.onHidden = () => hidden++;
        // A lifetime of 0 selects the effect's own lifeTime, here 2 seconds; the other test passes
        // 5 and gets 5.
        effect.Play(true, 0f);
        Assert.Equal(2f, effect.mCustomLifeTime);
        // 1.95 seconds is just short of the lifetime, and 0.1 more passes it. The further second
        // below would expose a repeated onHidden call.
        s.Host.StepSeconds(1.95f);
        Assert.True(effect.gameObject.activeSelf);
        s.Host.StepSeconds(0.1f);
        Assert.False(effect.gameObject.activeSelf);
        s.Host.StepSeconds(1f);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void An_effect_played_without_hiding_stays_whatever_its_lifetime()
    {
        CFX_ParticleEffect effect = null!;
        var s = new LevelPlayScene(extra: (_, root) => effect = Effect(root, 1f));
        using var _s = s;
        var hidden = 0;
        effect.onHidden = () => hidden++;
        effect.Play(false, 5f);
        Assert.Equal(5f, effect.mCustomLifeTime);
        // Eight seconds outlast both the effect's own 1 second and the 5 passed to Play.
        s.Host.StepSeconds(8f);
        Assert.True(effect.gameObject.activeSelf);
        Assert.False(effect.enabled);
        Assert.Equal(0, hidden);
        effect.SetSortingOrder(42);
        Assert.All(effect.renderers, r => Assert.Equal(42, r.sortingOrder));
    }

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 1f, 0f)]
    public void Water_with_scroll_speed_half_has_run_one_texture_length_after_two_seconds(bool horizontal, float x, float y)
    {
        Fountain falls = null!;
        var s = new LevelPlayScene(extra: (_, root) => falls = DecorationPrefabs.Water(root, new Vector2(6f, 4f), new Vector2(1f, 4f), horizontal, 0.5f));
        using var _s = s;
        s.Host.Runtime.MakeCurrent();
        // Building the scene may already have used some time, so only the remainder up to 2
        // seconds is stepped. At speed 0.5 the offset is then 1, or slightly more when the last
        // frame overshoots.
        s.Host.StepSeconds(2f - Time.time);
        var offset = falls.GetComponent<SpriteRenderer>()!.material.mainTextureOffset;
        Assert.Equal(Time.time * 0.5f, falls.offset, 3);
        Assert.Equal(x * falls.offset, offset.X, 3);
        Assert.Equal(y * falls.offset, offset.Y, 3);
        Assert.InRange(falls.offset, 1f, 1.1f);
    }

    [Fact]
    public void Grass_bends_when_a_figure_runs_through_it_and_stands_up_again()
    {
        Grass grass = null!;
        var s = new LevelPlayScene(extra: (_, root) => grass = DecorationPrefabs.Grass(root, new Vector2(2f, 0f), 1.2f));
        using var _s = s;
        // The figure starts 10 units left of the grass, so the rest angles are taken before it can
        // touch a blade.
        s.Put(s.Red, new Vector2(-8f, 0.02f));
        var rest = grass.blades.Select(b => b.localAngleZ).ToArray();
        s.Host.PressAction(InputActions.Right);
        s.Host.StepUntil(() => grass.Swaying, 60, "the bend");
        s.Host.Step(4);
        // Zip pairs each blade with its rest angle; one blade bent by more than 5 degrees is
        // enough.
        Assert.Contains(grass.blades.Zip(rest), p => MathF.Abs(p.First.localAngleZ - p.Second) > 5f);
        s.Host.ReleaseAction(InputActions.Right);
        s.Host.StepSeconds(1.5f);
        Assert.False(grass.Swaying);
        Assert.Equal(rest, grass.blades.Select(b => b.localAngleZ).ToArray());
    }
}
