using System.Collections;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>Asks the store for its review prompt when its object is made; the result screens make it after a good result.</summary>
public sealed class Rmanager : Component
{
    public ReviewManager? _reviewManager;
    public ReviewInfo? _playReviewInfo;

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
