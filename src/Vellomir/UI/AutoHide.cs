using System.Collections;

namespace Vellomir;

/// <summary>Hides its object a moment after each time it shows: a brief blocker that swallows taps while a panel opens or closes.</summary>
public sealed class AutoHide : Behaviour
{
    /// <summary>Real seconds the object stays up.</summary>
    public float seconds = 0.4f;

    protected override void OnEnable() => StartCoroutine(IEHide());

    private IEnumerator IEHide()
    {
        yield return new WaitForSecondsRealtime(seconds);
        gameObject.SetActive(false);
    }
}
