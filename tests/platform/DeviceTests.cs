/*
 * Checks that a host start or Engine.Reset replaces what earlier tests left in the static device
 * and service state, which this collection's tests share and so use one after another.
 */
using Hexhounds.TestSupport;
namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class DeviceTests
{
    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.IOS)]
    public void A_fresh_start_takes_the_platform_from_its_options(RuntimePlatform platform)
    {
        // Starts from the opposite platform, so a value left over from before cannot satisfy the
        // assertions.
        Device.platform = platform == RuntimePlatform.IOS ? RuntimePlatform.Desktop : RuntimePlatform.IOS;
        GamePlayer.StartHost(_ => { }, platform: platform);

        Assert.Equal(platform, Device.platform);
        Assert.Equal(platform == RuntimePlatform.IOS, Device.isIOS);
    }

    [Fact]
    public void A_fresh_engine_forgets_the_previous_services()
    {
        AdsTestScene.Start();
        Advertisement.Show(AdvertisingService.RewardedPlacement);
        // Without a placement showing here, the null after Reset would prove nothing.
        Assert.NotNull(Advertisement.showingPlacement);

        Engine.Reset();

        Assert.False(Advertisement.isInitialized);
        Assert.Null(Advertisement.showingPlacement);
        Assert.False(StoreReview.isDialogShowing);
        Assert.False(Input.sceneInputSuspended);
        Assert.Empty(AudioRecorder.recorded);
    }
}
