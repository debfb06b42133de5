/*
 * Lets a game rest for 4500 frames and recognises each idle draw by the counter skaitliukas
 * falling within a frame. For each draw it checks the steps since the last one, the drawn dog's
 * animation and the bark, if any. Recorded sounds are drained every frame, so a bark is matched to
 * the draw that caused it.
 */
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

[Collection(GamePlayer.Collection)]
public sealed class IdleTickTests
{
    [Fact]
    public void Resting_dogs_now_and_then_bark_glance_or_wag_and_the_dog_moved_last_is_spared()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, seed: 7);
        Robot.nn.lastDog = 3;
        AudioRecorder.Drain();
        int draws = 0, barks = 0, spared = 0;
        // Count minus counter gives the step at which the counter stood at zero, even if it has
        // moved on since: 1205 steps with the counter at 1 give 1204.
        int lastDrawStep = Time.fixedStepCount - MainOriginal.skaitliukas;
        bool first = true;
        for (int frame = 0; frame < 4500; frame++)
        {
            int before = MainOriginal.skaitliukas;
            string dog3 = Original.DogAnimator(3).currentStateName;
            player.Frame();
            List<AudioPlay> plays = AudioRecorder.Drain();
            if (MainOriginal.skaitliukas >= before)
            {
                Assert.DoesNotContain(plays, p => p.clip is ClipNames.Bark1 or ClipNames.Bark3);
                continue;
            }
            // A draw in this frame, after 101 steps the first time (the start of the run) and 51 to 100 later.
            int gap = Time.fixedStepCount - MainOriginal.skaitliukas - lastDrawStep;
            Assert.InRange(gap, first ? 100 : 50, first ? 102 : 101);
            first = false;
            lastDrawStep = Time.fixedStepCount - MainOriginal.skaitliukas;
            Assert.InRange(MainOriginal.lastRandom, 50, 99);
            draws++;
            if (AllDogs.dogRandom == 3)
            {
                spared++;
                Assert.Equal(dog3, Original.DogAnimator(3).currentStateName);
                Assert.Empty(plays);
                continue;
            }
            string extra = AllDogs.papildomi_anim[AllDogs.animRandom];
            Assert.Equal(extra, Original.DogAnimator(AllDogs.dogRandom).currentStateName);
            string[] clips = plays.Select(p => p.clip).ToArray();
            string[] expected = AllDogs.animRandom switch { 0 => [ClipNames.Bark3], 1 => [ClipNames.Bark1], _ => [] };
            Assert.Equal(expected, clips);
            barks += expected.Length;
        }
        // 4500 frames run about 7500 fixed steps, five in three frames; at 51 to 100 steps a draw,
        // that makes 75 to 147 draws.
        Assert.InRange(draws, 7500 / 100, 7500 / 51);
        Assert.True(barks > 0, "some dog barked");
        Assert.True(spared > 0, "the dog moved last was drawn at least once");
    }
}
