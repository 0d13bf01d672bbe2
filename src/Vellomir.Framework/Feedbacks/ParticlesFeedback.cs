using System.Numerics;

namespace Vellomir.Framework;

/// <summary>Plays a particle system, moved to where the feedback plays when asked.</summary>
public sealed class ParticlesFeedback : Feedback
{
    public ParticleSystem? Particles;
    public bool MoveToPosition = true;

    public override void Play(Feedbacks owner, Vector3 position)
    {
        if (Particles is null) return;
        if (MoveToPosition) Particles.transform.position = position;
        Particles.Play();
    }

    public override void Stop(Feedbacks owner) => Particles?.Stop();
}
