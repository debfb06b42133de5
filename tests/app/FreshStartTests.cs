/*
 * Runs the title and arcade scenes until their static fields are filled, then starts a third scene
 * and checks that those fields are false or null again. The checks before the last start matter:
 * without them the test would pass even if the fields had never been set.
 */
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>A start puts back what the last scenes left in class-wide fields, so a game never begins from another's leftovers.</summary>
[Collection(GamePlayer.Collection)]
public sealed class FreshStartTests
{
    [Fact]
    public void A_start_forgets_the_press_guards_and_the_sounds_the_last_scenes_published()
    {
        GamePlayer title = Players.Start(SceneNames.First);
        title.Wait(0.5);
        Assert.True(Scene_0.galima_spausti);
        GamePlayer arcade = Players.Start(SceneNames.Arcade);
        arcade.Wait(0.5);
        Assert.NotNull(GameSound<Arc_Sound>._sourceFonas);
        // Either class may hold this sound, so one is enough here, but both must be null after the
        // start.
        Assert.NotNull(Sound_Button._sourceKitiGarsai ?? GameSound<Arc_Sound>._sourceKitiGarsai);

        Players.Start("driver_check");

        Assert.False(Scene_0.galima_spausti);
        Assert.Null(GameSound<Arc_Sound>._sourceFonas);
        Assert.Null(GameSound<Arc_Sound>._sourceKitiGarsai);
        Assert.Null(Arc_Sound._svilpukas);
        Assert.Null(Sound_Button._sourceKitiGarsai);
        Assert.Contains("shell", FreshStart.registeredKeys);
        Assert.Contains("rules", FreshStart.registeredKeys);
    }
}
