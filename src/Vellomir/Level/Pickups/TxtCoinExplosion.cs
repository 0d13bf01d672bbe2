using System.Globalization;

namespace Vellomir.Level;

/// <summary>The floating "+50" of a picked coin.</summary>
public sealed class TxtCoinExplosion : Behaviour
{
    public Text? txtCoin;

    protected override void Start()
    {
        if (txtCoin is not null) txtCoin.text = "+" + Config.COIN_ITEM.ToString(CultureInfo.InvariantCulture);
    }
}
