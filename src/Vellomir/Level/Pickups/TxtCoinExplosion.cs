using System.Globalization;
using System.Numerics;

namespace Vellomir.Level;

/// <summary>
/// The floating "+50" of a picked coin: rises and fades, then goes back to its
/// <see cref="CoinTextPool"/> for the next coin, so a pickup builds no objects.
/// </summary>
public sealed class TxtCoinExplosion : Behaviour
{
    public Text? txtCoin;
    /// <summary>Seconds it rises and fades.</summary>
    public float seconds = 0.8f;
    /// <summary>Units it rises.</summary>
    public float rise = 1f;
    /// <summary>Its colour when it appears.</summary>
    public Color colour = Color.white;

    internal CoinTextPool? Pool { get; set; }

    private EasedValue _y;
    private EasedValue _alpha;

    protected override void Start()
    {
        if (txtCoin is not null) txtCoin.text = "+" + Config.COIN_ITEM.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows it at <paramref name="at"/> and starts the rise and the fade.</summary>
    public void Play(Vector3 at)
    {
        transform.position = at with { Z = 0f };
        _y.Start(at.Y, at.Y + rise, seconds, Ease.OutQuad);
        _alpha.Start(colour.a, 0f, seconds, Ease.InQuad);
        if (txtCoin is not null) txtCoin.color = colour;
        gameObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        var y = _y.Step(dt);
        var a = _alpha.Step(dt);
        transform.position = transform.position with { Y = y };
        if (txtCoin is not null) txtCoin.color = txtCoin.color.WithAlpha(a);
        if (_y.IsRunning || _alpha.IsRunning) return;
        gameObject.SetActive(false);
        Pool?.Return(this);
    }
}
