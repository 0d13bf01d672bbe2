/*
 * Plays reward effects in an endless round, driven by one coroutine begun in Start. Each pass
 * replaces the firework, shows a toast, plays both bursts and then raises the two figures, which
 * live in this object alone. Effects and labels left null are skipped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Vellomir;

/// <summary>Runs the showcase: a firework, the two bursts and a toast, again and again.</summary>
public sealed class RewardShowcaseDriver : Behaviour
{
    /// <summary>Seconds between rounds of effects.</summary>
    public const float RoundSeconds = 4f;

    public ParticleGold? coinFx;
    public ParticleGold? lifeFx;
    public Text? coinsText;
    public Text? livesText;
    public Vector3 fireworkPosition;

    private int _coins = 1200;
    private int _lives = 3;
    private FireworkUI? _firework;

    protected override void Start() => StartCoroutine(IERounds());

    private IEnumerator IERounds()
    {
        var round = 0;
        while (true)
        {
            // Clears the previous round's firework, so they do not pile up; the first round has
            // none.
            if (_firework is not null) Destroy(_firework.gameObject);
            _firework = RewardEffectPrefabs.Firework(fireworkPosition);
            yield return new WaitForSeconds(1f);
            // Even rounds, starting with 0, show the first message and odd rounds the second.
            Toast.Show(round % 2 == 0 ? Toast.NoVideoMessage : Toast.NoInternetMessage);
            yield return new WaitForSeconds(0.2f);
            coinFx?.Play();
            lifeFx?.Play(0.15f);
            yield return new WaitForSeconds(1f);
            _coins += 250;
            _lives += 1;
            if (coinsText is not null) coinsText.text = _coins.ToString("N0", CultureInfo.InvariantCulture);
            if (livesText is not null) livesText.text = _lives.ToString(CultureInfo.InvariantCulture);
            // The waits above add up to 2.2 seconds, so 1.8 remain of 4; changing one of them
            // means changing this number too.
            yield return new WaitForSeconds(RoundSeconds - 2.2f);
            round++;
        }
    }
}
