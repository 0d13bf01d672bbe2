namespace Vellomir.Engine.Animation;

/// <summary>The playing entry of one track, its queue, and the blend from the pose it replaced.</summary>
internal sealed class SkeletonTrack
{
    public SkeletonTrack(int channels)
    {
        MixFrom = new float[channels];
    }

    public TrackEntry? Current;
    public readonly List<TrackEntry> Queue = new(4);
    public readonly float[] MixFrom;
    public float MixTime;
    public float MixDuration;

    public bool Mixing => MixTime < MixDuration;
}
