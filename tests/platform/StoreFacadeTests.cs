/*
 * Takes the static PlayerPrefs through a simulated restart: it writes to a temporary folder,
 * switches to memory to drop the loaded values, then opens the folder again and reads them back.
 */
using Hexhounds.TestSupport;
using System.Text.Json;

namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class StoreFacadeTests
{
    [Fact]
    public void The_class_wide_store_writes_to_the_chosen_folder_and_reads_it_back_after_a_restart()
    {
        using var folder = new StoreTempFolder();
        try
        {
            PlayerPrefs.UseDataDirectory(folder.path);
            PlayerPrefs.SetInt("", 11);
            PlayerPrefs.SetFloat("BackgroundPref", 0.5f);
            PlayerPrefs.UseMemory();
            Assert.False(PlayerPrefs.HasKey(""));

            PlayerPrefs.UseDataDirectory(folder.path);

            Assert.Equal(11, PlayerPrefs.GetInt(""));
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("BackgroundPref"));
            Assert.Equal(0, PlayerPrefs.GetInt("BackgroundPref"));
            Assert.Equal("{\"\":11,\"BackgroundPref\":0.5}", JsonSerializer.Serialize(PlayerPrefs.Listing()));
        }
        finally
        {
            // PlayerPrefs is static, so it must leave the folder before the using deletes it and
            // later tests run.
            PlayerPrefs.UseMemory();
        }
    }
}
