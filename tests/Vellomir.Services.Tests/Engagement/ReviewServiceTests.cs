/*
 * Runs the two-step in-app review flow against a headless prompt: a request yields a ReviewInfo,
 * and launching that info shows the prompt. The Review helper drives both callbacks by stepping
 * frames and returns the two errors, which the tests compare with what the review store has
 * written. The prompt's answer is set on the presenter before the flow starts. Further tests cover
 * the pause during the prompt and the cleaning of review text.
 */
using Xunit;

namespace Vellomir.Services.Tests;

public sealed class ReviewServiceTests
{
    /// <summary>Requests a flow and launches it, stepping frames until both steps have answered.</summary>
    private static (ReviewError? Request, ReviewError? Launch) Review(ServiceTestHost host)
    {
        var review = host.Services.Review;
        ReviewInfo? info = null;
        ReviewError? requestError = null;
        var requested = false;
        review.RequestReviewFlow((i, e) => { info = i; requestError = e; requested = true; });
        host.Host.StepUntil(() => requested, 600, "the review request");
        // No info means that the request failed, so there is nothing to launch. The null launch
        // error then says only that no launch took place; check Request first.
        if (info is null) return (requestError, null);
        ReviewError? launchError = null;
        var launched = false;
        review.LaunchReviewFlow(info, e => { launchError = e; launched = true; });
        host.Host.StepUntil(() => launched, 600, "the review prompt");
        return (null, launchError);
    }

    [Fact]
    public void A_submitted_review_is_stored_and_reported_as_run_without_error()
    {
        using var folder = new TempFolder();
        using var host = new ServiceTestHost(new ServiceSettings { DataDirectory = folder.Path });
        ((HeadlessReviewPresenter)host.Services.Review.Presenter).Answer = new ReviewAnswer(4, "Lovely\nlevels");
        var paused = new List<bool>();
        var (request, launch) = Review(host);
        Assert.Null(request);
        Assert.Null(launch);
        var stored = Assert.Single(ReviewStore.ReadLatest(ServiceDatabase.PathIn(folder.Path), 10));
        Assert.Equal(4, stored.Stars);
        // The line break in the answer is stored as a space, since review text is kept on one
        // line.
        Assert.Equal("Lovely levels", stored.Text);
    }

    [Fact]
    public void Closing_the_prompt_stores_nothing_and_still_runs_without_error()
    {
        using var host = new ServiceTestHost();
        ((HeadlessReviewPresenter)host.Services.Review.Presenter).Answer = ReviewAnswer.Closed;
        // The player closing the prompt is not an error, so both errors are null, just as after a
        // submitted review. Only the store tells the two apart.
        Assert.Equal((null, null), Review(host));
        Assert.Empty(host.Services.Review.Store.Written);
    }

    [Fact]
    public void Without_a_review_service_the_request_fails()
    {
        using var host = new ServiceTestHost(new ServiceSettings { Review = ReviewMode.None });
        Assert.NotNull(Review(host).Request);
    }

    [Fact]
    public void A_flaky_service_fails_some_flows_and_stores_only_the_ones_that_ran()
    {
        using var host = new ServiceTestHost(new ServiceSettings { Review = ReviewMode.Flaky });
        var failures = 0;
        var successes = 0;
        for (var i = 0; i < 20; i++)
        {
            var (request, launch) = Review(host);
            if (request is not null || launch is not null) failures++;
            else successes++;
        }
        // Of 20 flows at least one must fail and at least one must succeed, so neither an
        // always-failing nor an always-working service passes. A flow counts as failed if either
        // step reports an error.
        Assert.InRange(failures, 1, 19);
        Assert.Equal(successes, host.Services.Review.Store.Written.Count);
    }

    [Fact]
    public void A_flow_launches_once_and_the_game_is_paused_while_the_prompt_is_up()
    {
        using var host = new ServiceTestHost();
        var review = host.Services.Review;
        ReviewInfo? info = null;
        review.RequestReviewFlow((i, _) => info = i);
        host.Host.StepUntil(() => info is not null, 600);
        // Sets a known running speed first, so that the fall to 0 and the return to 1 can both be
        // seen.
        host.Host.Runtime.Time.TimeScale = 1f;
        var done = false;
        review.LaunchReviewFlow(info!, _ => done = true);
        host.Host.Step(2);
        Assert.True(review.IsPrompting);
        Assert.Equal(0f, host.Host.Runtime.Time.TimeScale);
        host.Host.StepUntil(() => done, 600);
        // Steps one more frame after the callback before the restored time scale is checked.
        host.Host.Step();
        Assert.Equal(1f, host.Host.Runtime.Time.TimeScale);

        ReviewError? again = null;
        // The same info was already used for a launch, so a second launch must answer with an
        // error.
        review.LaunchReviewFlow(info!, e => again = e);
        host.Host.Step(2);
        Assert.NotNull(again);
    }

    /// <summary>
    /// Outer spaces are trimmed and each control character becomes one space, so the pair \r\n
    /// leaves two spaces before "newline". Markup and SQL characters pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("  fine  ", "fine")]
    [InlineData("tab\tand\r\nnewline", "tab and  newline")]
    [InlineData("<b>'; DROP TABLE reviews; --", "<b>'; DROP TABLE reviews; --")]
    public void Review_text_is_one_clean_line_kept_as_data(string given, string stored) =>
        Assert.Equal(stored, ReviewStore.Clean(given));

    [Fact]
    public void Review_text_is_capped()
    {
        // 5000 characters are cut to exactly the maximum length rather than rejected.
        Assert.Equal(ReviewStore.MaxTextLength, ReviewStore.Clean(new string('a', 5000)).Length);
    }
}
