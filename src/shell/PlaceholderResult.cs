using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>Stands in for a result scene until its mode is built: one new-game button through the advertisement.</summary>
public sealed class PlaceholderResult : ResultScreen<PlaceholderResult>
{
    public override void Start() => Open();

    public void onButton_NewGame() => Leave(() => GetComponent<Ads>()?.playRewardedVideoAd());
}
