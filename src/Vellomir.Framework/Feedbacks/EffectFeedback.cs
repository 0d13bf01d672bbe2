using System.Numerics;

namespace Vellomir.Framework;

/// <summary>Plays an <see cref="IFeedbackEffect"/>: particles, a sound, a flash.</summary>
public sealed class EffectFeedback : Feedback
{
    public IFeedbackEffect? Effect;

    public override void Play(Feedbacks owner, Vector3 position) => Effect?.Play(position);

    public override void Stop(Feedbacks owner) => Effect?.Stop();
}
