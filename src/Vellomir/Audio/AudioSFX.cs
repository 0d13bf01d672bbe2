namespace Vellomir;

/// <summary>Plays one clip of its list, chosen at random, through the <see cref="AudioManager"/>.</summary>
public sealed class AudioSFX : Behaviour
{
    public int[] mIndexs = [];
    public string[] mClips = [];
    public bool mIsLoop;
    public float mPitchRandomMultiplier = 1f;
    public bool mInitialized;

    /// <summary>Resolves the names to positions in the collection's effects, once.</summary>
    public void Init()
    {
        if (mInitialized) return;
        mInitialized = true;
        mIndexs = new int[mClips.Length];
        for (var i = 0; i < mClips.Length; i++) AudioCollection.Instance.GetSFXClip(mClips[i], out mIndexs[i]);
    }

    public void PlaySFX()
    {
        Init();
        if (mIndexs.Length == 0) return;
        var index = mIndexs[GameRandom.Range(0, mIndexs.Length)];
        AudioManager.Instance?.PlaySFX(index, 0, mIsLoop, mPitchRandomMultiplier);
    }

    public void StopSFX()
    {
        Init();
        var manager = AudioManager.Instance;
        if (manager is null) return;
        for (var i = 0; i < mIndexs.Length; i++) manager.StopSFX(mIndexs[i]);
    }
}
