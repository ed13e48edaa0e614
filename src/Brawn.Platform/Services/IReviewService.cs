namespace Brawn.Platform;

/// <summary>An asynchronous step of the review flow; poll <see cref="isDone"/> (for example from a routine).</summary>
public sealed class ReviewOperation
{
    public bool isDone { get; internal set; }
    /// <summary>True when the step completed without error.</summary>
    public bool isSuccessful { get; internal set; }
    /// <summary>Why the step failed, or null.</summary>
    public string? error { get; internal set; }

    internal void Complete(string? failure = null)
    {
        isDone = true;
        isSuccessful = failure == null;
        error = failure;
    }
}

/// <summary>The in-app review service: first request a review flow, then launch it with the completed request.</summary>
public interface IReviewService
{
    /// <summary>Asks whether a review may be shown; completes a frame later.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Shows the review prompt for a successful request; completes when the player leaves it. Fails at once
    /// for a request that is not done or failed.</summary>
    ReviewOperation LaunchReviewFlow(ReviewOperation request);
}
