using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// The computer's first search of a run would otherwise pay for compiling the search and starting
/// its threads inside the frame it runs in. That is paid once, where nobody waits on a frame: while
/// the setup screen or the game scene is being made.
/// </summary>
public static class SearchWarmUp
{
    private static bool done;

    public static void Once()
    {
        if (done)
            return;
        done = true;
        BestStepsSearch.WarmUp();
    }
}
