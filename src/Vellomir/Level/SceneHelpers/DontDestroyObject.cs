using System.Collections;

namespace Vellomir.Level;

/// <summary>
/// A holder that survives scene loads only if something was put in it: one frame after it
/// starts, an empty holder removes itself and a filled one is kept.
/// </summary>
public sealed class DontDestroyObject : Behaviour
{
    protected override void Start() => StartCoroutine(KeepIfFilled());

    private IEnumerator KeepIfFilled()
    {
        yield return null;
        if (transform.childCount == 0) Destroy(gameObject);
        else DontDestroyOnLoad(gameObject);
    }
}
