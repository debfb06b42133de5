using System.Collections;
using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>Asks the store for its review prompt when its object is made; the result screens make it after a good result.</summary>
public sealed class Rmanager : Component
{
    public ReviewManager? _reviewManager;
    public ReviewInfo? _playReviewInfo;

    /// <summary>
    /// Makes the review object from a result screen's template, at the origin with no turn; never
    /// on iOS. Returns the copy, or null when none is made.
    /// </summary>
    public static GameObject? AskForReview(GameObject? IARmanager)
    {
        if (IARmanager == null || Device.isIOS)
            return null;
        return Instantiate(IARmanager, Vector3.Zero, Quaternion.Identity);
    }

    public override void Start() => StartCoroutine(requestReview());

    public IEnumerator requestReview()
    {
        _reviewManager = new ReviewManager();
        ReviewRequest request = _reviewManager.RequestReviewFlow();
        yield return request;
        if (request.error != ReviewErrorCode.NoError)
            yield break;
        _playReviewInfo = request.GetResult();
        ReviewOperation launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return launch;
        _playReviewInfo = null;
    }
}
