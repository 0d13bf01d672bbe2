using System.Numerics;

namespace Vellomir.Framework;

/// <summary>Runs a callback; scenes use it for effects animated in code (a spring coiling).</summary>
public sealed class ActionFeedback : Feedback
{
    public Action<Vector3>? OnPlay;
    public Action? OnStop;

    public override void Play(Feedbacks owner, Vector3 position) => OnPlay?.Invoke(position);

    public override void Stop(Feedbacks owner) => OnStop?.Invoke();
}
