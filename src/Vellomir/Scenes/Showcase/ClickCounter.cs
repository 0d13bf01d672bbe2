/*
 * Counts presses of a button, plays the click sound for each and writes the new total into a
 * label, where the number alone is coloured; without a label it still counts.
 */
using System.Numerics;

namespace Vellomir.Scenes.Showcase;

/// <summary>Counts clicks on a button into a label.</summary>
public sealed class ClickCounter : Behaviour
{
    public Button? button;
    public Text? label;
    public int clicks;

    protected override void Start() => button?.onClick.AddListener(Count);

    private void Count()
    {
        clicks++;
        AudioSource.PlayClipAtPoint(SoundBank.Get(SoundBank.ButtonClick), Vector3.Zero);
        if (label is not null) label.text = "Clicks: <color=#FFDD00FF>" + clicks + "</color>";
    }
}
