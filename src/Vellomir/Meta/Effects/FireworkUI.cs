using System.Collections;
using Vellomir.Framework;

namespace Vellomir;

/// <summary>A staged firework: the first time it shows, its children light up one by one.</summary>
public sealed class FireworkUI : Behaviour
{
    /// <summary>Seconds before the first child and between children.</summary>
    public const float StepSeconds = 0.6f;

    public GameObject[] childs = [];
    public AudioClip? soundFirework;
    /// <summary>World units up to which the bangs are heard.</summary>
    public float soundDistance = AudioMixer.DefaultMaxDistance;

    private bool _played;

    protected override void OnEnable()
    {
        if (_played) return;
        _played = true;
        StartCoroutine(IEShow());
    }

    private IEnumerator IEShow()
    {
        yield return new WaitForSeconds(StepSeconds);
        foreach (var child in childs)
        {
            child.SetActive(true);
            SoundManager.Instance.PlaySound3D(soundFirework, child.transform.position, soundDistance);
            yield return new WaitForSeconds(StepSeconds);
        }
    }
}
