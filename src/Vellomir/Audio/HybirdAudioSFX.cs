/*
 * Turns the listed names into collection positions once, then plays and stops by position. Start,
 * PlaySFX and StopSFX all go through Init, so either call also works before Start has run.
 */
namespace Vellomir;

/// <summary>Plays one record of its list, chosen at random, through the <see cref="HybirdAudioManager"/>.</summary>
public sealed class HybirdAudioSFX : Behaviour
{
    public string[] mIdStrings = [];
    public bool mIsLoop;
    public int[] mIndexs = [];
    public float mPitchRandomMultiplier = 1f;
    public bool mInitialized;

    protected override void Start() => Init();

    /// <summary>Resolves the file names to positions among the collection's effects, once.</summary>
    public void Init()
    {
        if (mInitialized) return;
        // Set before the lookups, so later changes to mIdStrings are ignored while this stays
        // true.
        mInitialized = true;
        mIndexs = new int[mIdStrings.Length];
        for (var i = 0; i < mIdStrings.Length; i++)
        {
            if (HybirdAudioCollection.Instance.GetClip(mIdStrings[i], false, out mIndexs[i]) is null) Debug.LogError("Not found SFX id " + mIdStrings[i]);
        }
    }

    public void PlaySFX()
    {
        Init();
        if (mIndexs.Length == 0) return;
        var index = mIndexs[GameRandom.Range(0, mIndexs.Length)];
        HybirdAudioManager.Instance?.PlaySFXByIndex(index, mIsLoop, mPitchRandomMultiplier);
    }

    public void StopSFX()
    {
        Init();
        var manager = HybirdAudioManager.Instance;
        if (manager is null) return;
        // PlaySFX does not remember which position it drew, so every listed one is stopped.
        for (var i = 0; i < mIndexs.Length; i++) manager.StopSFXByIndex(mIndexs[i]);
    }
}
