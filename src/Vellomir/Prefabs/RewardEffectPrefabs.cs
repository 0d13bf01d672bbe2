using System.Numerics;

namespace Vellomir;

/// <summary>Factories of the shared reward effects: the coin and life bursts and the firework.</summary>
public static class RewardEffectPrefabs
{
    public static readonly Color CoinColor = Color.FromBytes(0xFF, 0xC8, 0x2E);
    public static readonly Color LifeColor = Color.FromBytes(0xFF, 0x4D, 0x6D);

    /// <summary>Particles of one burst.</summary>
    public const int BurstParticles = 30;
    /// <summary>Seconds a burst particle lives: long enough to reach a counter across the screen.</summary>
    public const float BurstLifetime = 2.2f;

    /// <summary>A coin burst that flies to <paramref name="target"/>.</summary>
    public static ParticleGold CoinBurst(Vector3 position, Transform? target) => Burst("Coin FX", position, target, CoinColor, 0.32f);

    /// <summary>A life burst that flies to <paramref name="target"/>.</summary>
    public static ParticleGold LifeBurst(Vector3 position, Transform? target) => Burst("Life FX", position, target, LifeColor, 0.36f);

    private static ParticleGold Burst(string name, Vector3 position, Transform? target, Color color, float size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var system = go.AddComponent<ParticleSystem>(ps =>
        {
            ps.main.playOnAwake = false;
            ps.main.loop = false;
            ps.main.duration = 0.1f;
            ps.main.startLifetime = BurstLifetime;
            ps.main.startSize = new MinMax(size * 0.7f, size);
            ps.main.startColor = color;
            ps.main.gravityModifier = 0.5f;
            ps.main.maxParticles = ParticleGold.BufferSize;
            ps.emission.rateOverTime = 0f;
            ps.emission.SetBursts(new ParticleBurst(0f, BurstParticles));
            ps.shape.radius = 0.2f;
            ps.shape.arc = 360f;
            ps.overLifetime.endSize = 0.7f;
            ps.sortingOrder = 100;
            // Over the UI: a burst starts on a panel and flies to a counter of the menu.
            ps.sortingLayerID = SortingLayers.Overlay;
        });
        return go.AddComponent<ParticleGold>(fx =>
        {
            fx.system = system;
            fx.transformTarget = target;
            fx.minSpeed = 4f;
            fx.maxSpeed = 7f;
            fx.soundCoinExplosion = SoundBank.Get(SoundBank.KeyPickup);
            fx.soundCoin = SoundBank.Get(SoundBank.Coin);
        });
    }

    /// <summary>A firework of <paramref name="bursts"/> coloured bursts around <paramref name="position"/>, shown one after another.</summary>
    public static FireworkUI Firework(Vector3 position, int bursts = 3)
    {
        var root = new GameObject("Firework");
        root.transform.position = position;
        var childs = new GameObject[bursts];
        for (var i = 0; i < bursts; i++)
        {
            var child = new GameObject("Firework " + (i + 1));
            // Hidden before its emitter is added, so the emitter wakes and plays when the firework shows it.
            child.SetActive(false);
            child.transform.SetParent(root.transform, worldPositionStays: false);
            var angle = i * 2.4f;
            child.transform.localPosition = new Vector3(MathF.Cos(angle) * 1.6f, MathF.Sin(angle) * 1.2f, 0f);
            var color = FireworkColors[i % FireworkColors.Length];
            child.AddComponent<ParticleSystem>(ps =>
            {
                ps.main.playOnAwake = true;
                ps.main.loop = false;
                ps.main.duration = 0.1f;
                ps.main.startLifetime = new MinMax(0.8f, 1.3f);
                ps.main.startSpeed = new MinMax(2.5f, 4.5f);
                ps.main.startSize = new MinMax(0.12f, 0.22f);
                ps.main.startColor = color;
                ps.main.gravityModifier = 0.25f;
                ps.emission.rateOverTime = 0f;
                ps.emission.SetBursts(new ParticleBurst(0f, 60));
                ps.shape.radius = 0.05f;
                ps.overLifetime.endColor = Color.white.WithAlpha(0f);
                ps.sortingOrder = 90;
            });
            childs[i] = child;
        }
        return root.AddComponent<FireworkUI>(f =>
        {
            f.childs = childs;
            f.soundFirework = SoundBank.Get(SoundBank.Reward);
        });
    }

    private static readonly Color[] FireworkColors =
    [
        Color.FromBytes(0xFF, 0xD2, 0x3F),
        Color.FromBytes(0x3D, 0xDC, 0x84),
        Color.FromBytes(0xFF, 0x5E, 0x7E),
        Color.FromBytes(0x4F, 0xC3, 0xF7),
        Color.FromBytes(0xB3, 0x88, 0xFF),
    ];
}
