namespace Vellomir.Services;

/// <summary>Puts the review prompt in front of the player and reports the answer exactly once.</summary>
public interface IReviewPresenter
{
    void Present(Action<ReviewAnswer> answered);
}
