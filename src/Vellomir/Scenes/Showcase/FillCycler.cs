namespace Vellomir.Scenes.Showcase;

/// <summary>Runs filled pictures round from 0 to 1 (progress bars) or 1 to 0 (countdowns), with an optional seconds label.</summary>
public sealed class FillCycler : Behaviour
{
    public Image? image;
    public Text? label;
    /// <summary>Seconds of one cycle.</summary>
    public float period = 5f;
    public bool countDown;

    private static readonly string[] s_digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    protected override void Update()
    {
        if (image is null) return;
        var t = Mathf.Repeat(Time.time, period) / period;
        image.fillAmount = countDown ? 1f - t : t;
        if (label is not null)
        {
            var seconds = Mathf.Clamp((int)MathF.Ceiling((1f - t) * period), 0, 9);
            label.text = s_digits[seconds];
        }
    }
}
