namespace Brawn.Platform;

/// <summary>The desktop stand-in for in-app review: a launched flow is a small in-game dialog "Enjoying Brawn?" with
/// five stars ("ReviewStar1".."ReviewStar5") and an "ReviewOk" button. Requests and ratings are recorded.</summary>
public sealed class DesktopReviewService : IReviewService, IRealTimeService
{
    public const int MaxStars = 5;

    private readonly GameWorld world;
    private readonly List<float> requests = new();
    private readonly List<int> ratings = new();
    private readonly List<ReviewOperation> pending = new();
    private ReviewOperation? launched;
    private ReviewDialogView? view;

    public DesktopReviewService(GameWorld world) { this.world = world; }

    /// <summary>Real times (seconds since start) of every review-flow request.</summary>
    public IReadOnlyList<float> Requests => requests;

    /// <summary>Stars given in each dialog the player confirmed (0 when confirmed without choosing).</summary>
    public IReadOnlyList<int> Ratings => ratings;

    public bool IsDialogShown => launched != null;

    /// <summary>Stars chosen in the open dialog (0 to 5).</summary>
    public int Rating { get; private set; }

    public ReviewOperation RequestReviewFlow()
    {
        requests.Add(world.Time.realtimeSinceStartup);
        var op = new ReviewOperation();
        pending.Add(op);
        world.Services.EnsureTicking();
        return op;
    }

    public ReviewOperation LaunchReviewFlow(ReviewOperation request)
    {
        var op = new ReviewOperation();
        if (!request.isDone || !request.isSuccessful) { op.Complete("the review request has not succeeded"); return op; }
        if (launched != null) { op.Complete("a review dialog is already open"); return op; }
        launched = op;
        Rating = 0;
        View.Show();
        return op;
    }

    /// <summary>What tapping a star does: chooses 1 to 5 stars.</summary>
    public void Rate(int stars)
    {
        if (launched == null) return;
        Rating = Math.Clamp(stars, 0, MaxStars);
        View.SetStars(Rating);
    }

    /// <summary>What the "ReviewOk" button does: records the rating, closes the dialog and completes the flow.</summary>
    public void Confirm()
    {
        if (launched == null) return;
        ratings.Add(Rating);
        var op = launched;
        launched = null;
        View.Hide();
        op.Complete();
    }

    void IRealTimeService.Tick(float now)
    {
        for (int i = 0; i < pending.Count; i++) pending[i].Complete();
        pending.Clear();
    }

    private ReviewDialogView View => view ??= new ReviewDialogView(world, this);
}
