/*
 * Checks the review flow from request to dialog by counting what reaches the store service. Each
 * test starts a fresh host, whose scene builder fills the shared template, then passes that
 * template to AskForReview and runs frames before reading StoreReview. The host must start first,
 * because the template is set only while the scene is built.
 */
using Hexhounds.TestSupport;
using Hexhounds.Platform;

namespace Hexhounds.Shell.Tests;

/// <summary>The store review prompt that result screens ask for after a good result.</summary>
[Collection(GamePlayer.Collection)]
public sealed class RmanagerTests
{
    private static GameObject? template;

    [Fact]
    public void A_successful_request_launches_the_dialog_and_the_ticket_is_cleared_when_it_ends()
    {
        HeadlessHost host = GamePlayer.StartHost(Build);
        GameObject made = Assert.IsType<GameObject>(Rmanager.AskForReview(template));
        Assert.Equal(System.Numerics.Vector3.Zero, made.transform.position);
        Rmanager manager = made.GetComponent<Rmanager>()!;

        host.RunSeconds(1.0);
        Assert.Equal(1, StoreReview.service.requestCount);
        Assert.Equal(1, StoreReview.service.launchCount);
        Assert.True(StoreReview.isDialogShowing);
        Assert.NotNull(manager._playReviewInfo);

        // The dialog stays open until it is answered, so the ticket could still be read above;
        // only the ticket is dropped afterwards, not the review manager.
        StoreReview.service.Answer(5);
        host.RunSeconds(0.5);
        Assert.False(StoreReview.isDialogShowing);
        Assert.Null(manager._playReviewInfo);
        Assert.NotNull(manager._reviewManager);
    }

    [Fact]
    public void A_failed_request_never_launches_the_dialog()
    {
        HeadlessHost host = GamePlayer.StartHost(Build, review: ReviewMode.Error);
        Rmanager.AskForReview(template);
        // Twice the time in which the successful flow has launched, so a zero count is not just a
        // late launch.
        host.RunSeconds(2.0);
        Assert.Equal(1, StoreReview.service.requestCount);
        Assert.Equal(0, StoreReview.service.launchCount);
        Assert.False(StoreReview.isDialogShowing);
    }

    [Fact]
    public void On_ios_no_review_object_is_made()
    {
        HeadlessHost host = GamePlayer.StartHost(Build, platform: RuntimePlatform.IOS);
        Assert.Null(Rmanager.AskForReview(template));
        host.RunSeconds(2.0);
        Assert.Equal(0, StoreReview.service.requestCount);
        // Build's template bears this name too, so null also relies on Find passing over
        // templates.
        Assert.Null(GameObject.Find("IARmanager"));
    }

    [Fact]
    public void Leaving_the_scene_ends_the_flow_with_its_object()
    {
        HeadlessHost host = GamePlayer.StartHost(Build);
        SceneManager.Register("shell_other", _ => new GameObject("other"));
        Rmanager.AskForReview(template);
        // One frame only, so that the scene changes before the dialog is launched.
        host.RunFrame();
        SceneManager.LoadScene("shell_other");
        host.RunSeconds(2.0);
        Assert.Equal(0, StoreReview.service.launchCount);
    }

    private static void Build(Scene scene)
    {
        template = GameObject.CreateTemplate("IARmanager");
        template.AddComponent<Rmanager>();
    }
}
