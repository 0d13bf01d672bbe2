namespace Vellomir.Engine.Animation;

/// <summary>
/// One animation on a track. <see cref="Delay"/> is when it starts, in seconds of the previous
/// entry's track time; a negative <see cref="TrackTime"/> means it is still waiting.
/// Entries are pooled by their animation component and reused once they end.
/// </summary>
internal sealed class TrackEntry
{
    public TrackEntry(SkeletonClip clip, bool loop, float delay) => Reset(clip, loop, delay);

    public SkeletonClip Clip;
    public bool Loop;
    public float Delay;
    public float TrackTime;
    public bool CompleteFired;

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Clip))]
    public void Reset(SkeletonClip clip, bool loop, float delay)
    {
        Clip = clip;
        Loop = loop;
        Delay = delay;
        TrackTime = 0f;
        CompleteFired = false;
    }
}
