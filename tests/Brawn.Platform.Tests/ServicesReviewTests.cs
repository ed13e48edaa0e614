/*
 * Walks through the two-step review flow on the desktop: request a review, then launch it with the
 * finished request. Both steps return an operation object whose isDone and isSuccessful are polled
 * while frames run. The launch opens a dialog in the world's UI, and the tests press its buttons
 * by name as a player would.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class ServicesReviewTests
{
    /// <summary>
    /// Errors are rethrown so that an exception inside a frame fails the test instead of ending up
    /// in the log.
    /// </summary>
    private static (GameWorld world, DesktopReviewService review) Make()
    {
        var world = new GameWorld(new WorldOptions { ScreenSize = new Vector2(540, 960) }) { RethrowErrors = true };
        return (world, Assert.IsType<DesktopReviewService>(world.Services.Review));
    }

    [Fact]
    public void RequestThenLaunchShowsTheDialogUntilOk()
    {
        var (world, review) = Make();
        world.RunFrame(0.25f);
        var request = world.Services.Review.RequestReviewFlow();
        // The request is still open when the call returns and completes during the next frame, so
        // callers have to wait for it. It is recorded at 0.25, the time it was made.
        Assert.False(request.isDone);
        world.RunFrame(1f / 60f);
        Assert.True(request.isDone && request.isSuccessful);
        Assert.Equal([0.25f], review.Requests);

        var flow = world.Services.Review.LaunchReviewFlow(request);
        world.RunFrame(1f / 60f);
        Assert.True(review.IsDialogShown);
        Assert.Equal("Enjoying Brawn?", world.UI.FindShown("ReviewTitle")!.GetComponent<Text>()!.text);
        Assert.True(world.UI.Click("ReviewStar4", out string reason), reason);
        Assert.Equal(4, review.Rating);
        var lit = world.UI.FindShown("ReviewStar4")!.GetComponent<Image>()!.color;
        // Clicking star 4 lights it and leaves star 5 in another colour. Choosing a rating does
        // not finish the flow; that takes the OK button.
        Assert.NotEqual(lit, world.UI.FindShown("ReviewStar5")!.GetComponent<Image>()!.color);
        Assert.False(flow.isDone);

        Assert.True(world.UI.Click("ReviewOk", out reason), reason);
        // The flow is finished as soon as the click returns, while the dialog is only checked for
        // being gone after one more frame.
        Assert.True(flow.isDone && flow.isSuccessful);
        Assert.Equal([4], review.Ratings);
        world.RunFrame(1f / 60f);
        Assert.Null(world.UI.FindShown("ReviewDialog"));
        Assert.False(review.IsDialogShown);
    }

    [Fact]
    public void LaunchNeedsACompletedRequest()
    {
        var (world, review) = Make();
        var request = review.RequestReviewFlow();
        // No frame has run since the request, so it is not done yet. The launch then fails at once
        // with an error set and opens no dialog, not even a frame later.
        var flow = review.LaunchReviewFlow(request);
        Assert.True(flow.isDone);
        Assert.False(flow.isSuccessful);
        Assert.NotNull(flow.error);
        world.RunFrame(1f / 60f);
        Assert.False(review.IsDialogShown);
    }
}
