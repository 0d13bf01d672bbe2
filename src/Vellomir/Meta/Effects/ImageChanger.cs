using System.Collections;

namespace Vellomir;

/// <summary>A picture that cycles through the skin pictures, one every 3 seconds of game time.</summary>
public sealed class ImageChanger : Behaviour
{
    public const float IntervalSeconds = 3f;

    public Image? imgIcon;
    public Sprite[] imgSkinsAndroid = [];
    /// <summary>Kept for the authored data; the cycle shows <see cref="imgSkinsAndroid"/>.</summary>
    public Sprite[] imgSkinsIOS = [];

    public int index;

    private bool _initialised;
    private WaitForSeconds? _interval;

    protected override void OnEnable()
    {
        if (!_initialised)
        {
            _initialised = true;
            index = 0;
        }
        StartCoroutine(IECycle());
    }

    private IEnumerator IECycle()
    {
        _interval ??= new WaitForSeconds(IntervalSeconds);
        while (imgSkinsAndroid.Length > 0)
        {
            yield return _interval;
            index = (index + 1) % imgSkinsAndroid.Length;
            if (imgIcon is not null) imgIcon.sprite = imgSkinsAndroid[index];
        }
    }
}
