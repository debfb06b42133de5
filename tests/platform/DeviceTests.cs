namespace Hexhounds.Platform.Tests;

[Collection(EngineCollection.Name)]
public sealed class DeviceTests
{
    [Theory]
    [InlineData(null, RuntimePlatform.Desktop)]
    [InlineData("desktop", RuntimePlatform.Desktop)]
    [InlineData("android", RuntimePlatform.Desktop)]
    [InlineData("ios", RuntimePlatform.IOS)]
    [InlineData(" iOS ", RuntimePlatform.IOS)]
    public void A_fresh_engine_takes_the_platform_from_the_command_line(string? given, RuntimePlatform expected)
    {
        LaunchSettings.platform = given;
        try
        {
            Device.platform = RuntimePlatform.IOS == expected ? RuntimePlatform.Desktop : RuntimePlatform.IOS;
            Engine.Reset();

            Assert.Equal(expected, Device.platform);
            Assert.Equal(expected == RuntimePlatform.IOS, Device.isIOS);
        }
        finally
        {
            LaunchSettings.platform = null;
            Engine.Reset();
        }
    }

    [Fact]
    public void A_fresh_engine_forgets_the_previous_services()
    {
        AdsTestScene.Start();
        Advertisement.Show(AdvertisingService.RewardedPlacement);
        Assert.NotNull(Advertisement.showingPlacement);

        Engine.Reset();

        Assert.False(Advertisement.isInitialized);
        Assert.Null(Advertisement.showingPlacement);
        Assert.False(StoreReview.isDialogShowing);
        Assert.False(Input.sceneInputSuspended);
        Assert.Empty(AudioRecorder.recorded);
    }
}
