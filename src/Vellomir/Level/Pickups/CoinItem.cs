using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>A coin: adds <see cref="Config.COIN_ITEM"/> to the level's points, which a win or a leave adds to the coins.</summary>
public sealed class CoinItem : PickableItem
{
    protected override void Pick() => PointsEvent.Trigger(PointsMethod.Add, Config.COIN_ITEM);
}
