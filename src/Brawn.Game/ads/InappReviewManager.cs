using System.Collections;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Asks the platform for its in-app review: request the flow, and when the request succeeds, launch it. Lives
/// on the ad controller's object, so the request outlives the dialog that started it.</summary>
public sealed class InappReviewManager : Component
{
    /// <summary>Shown over the game while the review request is pending; optional.</summary>
    public Template? loadingMenu;

    /// <summary>Starts the review request.</summary>
    public void showRateMenu() => StartCoroutine(requireRate());

    /// <summary>The review request: a short real-time pause, the request, and the launch when it succeeded.</summary>
    public IEnumerator requireRate()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        var review = Services.Review;
        var overlay = loadingMenu != null ? World.Instantiate(loadingMenu, null) : null;
        var request = review.RequestReviewFlow();
        while (!request.isDone) yield return null;
        overlay?.GetComponent<InAppLoadingMenu>()?.destroyMe();
        if (!request.isSuccessful)
        {
            Log.Info("review request failed: " + request.error);
            yield break;
        }
        var launch = review.LaunchReviewFlow(request);
        while (!launch.isDone) yield return null;
    }
}
