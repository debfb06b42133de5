using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.TestSupport;

/// <summary>Meets the advertisement behind a new game as a given answer asks.</summary>
public static class AdAnswers
{
    /// <summary>The longest a new game's advertising flow may take to reach the title: two unanswered requests, and a little.</summary>
    public static double LongestFlowSeconds => 2 * Ads.AnswerTimeoutSeconds + 1;

    /// <summary>The launch setting under which the service gives the answer.</summary>
    public static AdsMode ModeOf(AdAnswer answer) => answer switch
    {
        AdAnswer.ShownToTheEnd or AdAnswer.Skipped => AdsMode.Ready,
        AdAnswer.Failed => AdsMode.Fail,
        AdAnswer.Error or AdAnswer.NoAnswer => AdsMode.Error,
        _ => AdsMode.None,
    };

    /// <summary>
    /// Presses the screen's new game as a player does (setting a rating dialog aside first), meets
    /// the advertisement, and checks that the title comes, with nothing left on screen and no fault.
    /// </summary>
    public static void PressNewGameAndReachTheTitle(GamePlayer player, string button, AdAnswer answer)
    {
        if (StoreReview.isDialogShowing)
            player.Click("Review_NotNow");
        player.Click(button);
        Meet(player, answer);
        player.WaitForScene(SceneNames.First, LongestFlowSeconds);
        Assert.Null(Advertisement.showingPlacement);
        Assert.Empty(Engine.errorMessages);
    }

    /// <summary>
    /// Right after the new-game press: for <see cref="AdAnswer.NoAnswer"/> the screen stops hearing the
    /// service, as if it never called back; for <see cref="AdAnswer.Skipped"/> the player skips the
    /// rewarded video and then the interstitial that follows it.
    /// </summary>
    public static void Meet(GamePlayer player, AdAnswer answer)
    {
        if (answer == AdAnswer.NoAnswer)
            foreach (GameObject gameObject in Engine.SceneObjects)
                if (gameObject.GetComponent<Ads>() is { } ads)
                    Advertisement.RemoveListener(ads);
        player.Wait(0.5);
        if (answer != AdAnswer.Skipped)
            return;
        Assert.Equal(AdvertisingService.RewardedPlacement, Advertisement.showingPlacement);
        player.Click("Ad_Skip");
        player.Frame();
        Assert.Equal(AdvertisingService.InterstitialPlacement, Advertisement.showingPlacement);
        player.Wait(0.3);
        player.Click("Ad_Skip");
    }
}
