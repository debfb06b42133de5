using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>The game's frames make no garbage while the human thinks, and none while a move walks and settles.</summary>
[Collection(GamePlayer.Collection)]
public sealed class FrameAllocationTests
{
    [Fact]
    public void Waiting_and_walking_frames_allocate_nothing()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        player.Frames(10);
        // Without the idle extras: their barks go to the engine's record of plays, whose queue grows
        // (to its bounded size) as plays come in.
        MainOriginal.lastRandom = 1_000_000;

        long before = GC.GetAllocatedBytesForCurrentThread();
        player.Frames(300);
        long waiting = GC.GetAllocatedBytesForCurrentThread() - before;

        Original.Move(player, 2, 0);
        player.WaitUntil(() => MainOriginal.skait >= 0, 1, "the walk");
        before = GC.GetAllocatedBytesForCurrentThread();
        player.Frames(30);
        long walking = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (waiting, walking));
    }
}
