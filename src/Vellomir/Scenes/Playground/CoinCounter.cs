/*
 * Registers on the event bus only while enabled, adds one for each picked-item event it hears and
 * rewrites the label; the count is of events received, with no cap at the total.
 */
using Vellomir.Framework;

namespace Vellomir.Scenes.Playground;

/// <summary>Counts the coins picked and shows "coins / total".</summary>
public sealed class CoinCounter : Behaviour, IEventListener<PickedItemEvent>
{
    public Text? label;
    public int total;

    public int Picked { get; private set; }

    protected override void OnEnable()
    {
        EventBus.Register(this);
        Refresh();
    }

    protected override void OnDisable() => EventBus.Unregister(this);

    public void OnEvent(in PickedItemEvent evt)
    {
        Picked++;
        Refresh();
    }

    private void Refresh()
    {
        if (label is not null) label.text = Picked + " / " + total;
    }
}
