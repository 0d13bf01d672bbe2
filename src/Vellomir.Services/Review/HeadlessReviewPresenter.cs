namespace Vellomir.Services;

/// <summary>Without a window the prompt answers by itself after a moment; tests choose the answer.</summary>
public sealed class HeadlessReviewPresenter : IReviewPresenter
{
    private readonly ServiceTimers _timers;

    public HeadlessReviewPresenter(ServiceTimers timers) => _timers = timers;

    public ReviewAnswer Answer { get; set; } = new(5, "");

    public double SecondsToAnswer { get; set; } = 1.0;

    public void Present(Action<ReviewAnswer> answered)
    {
        var answer = Answer;
        _timers.After(SecondsToAnswer, () => answered(answer));
    }
}
