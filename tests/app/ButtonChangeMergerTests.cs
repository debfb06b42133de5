using Hexhounds.App.Window;

namespace Hexhounds.App.Tests;

/// <summary>
/// The X server's events and the window's button state, read one after the other each poll, show
/// the same clicks a poll apart in any order; whatever the order, each press and release counts once.
/// </summary>
public sealed class ButtonChangeMergerTests
{
    // A poll: the server's changes as P and R, "|", then the window's state after it (d down, u up),
    // with "o" in front when the pointer was off the window; polls 10 ms apart, "~" for a second of polls with no change.
    [Theory]
    [InlineData("both see one click in one poll", "P|d R|u", "PR")]
    [InlineData("the server a poll ahead", "P|u R|d |u", "PR")]
    [InlineData("the window a poll ahead", "|d P|u R|u", "PR")]
    [InlineData("a click within one poll that the window never shows", "PR|u", "PR")]
    [InlineData("the server ahead by a whole click, the window showing its press", "PR|d |u", "PR")]
    [InlineData("two clicks, the first only half seen by the window, then one the window misses", "PR|d |u ~ PR|u", "PRPR")]
    [InlineData("two clicks, each seen whole by the window a poll late", "PR|u |u ~ PR|u |u", "PRPR")]
    [InlineData("a quick double click seen whole by the server, in part by the window", "PRP|d R|u", "PRPR")]
    [InlineData("a press the server gives before the window knows the pointer is over it", "oP|u |d R|u", "PR")]
    [InlineData("a press off the window and its release over it", "oP|u R|u", "")]
    [InlineData("a click seen by the window alone, then one by the server alone", "|d |u ~ PR|u", "PRPR")]
    [InlineData("the window's state alone, no server", "|d |u |d |u", "PRPR")]
    public void Each_press_and_release_counts_once_whichever_record_shows_it_first(string why, string polls, string counted)
    {
        var merger = new ButtonChangeMerger();
        var seen = new System.Text.StringBuilder();
        bool windowDown = false;
        double now = 0;
        foreach (string poll in polls.Split(' '))
        {
            if (poll == "~")
            {
                for (int idle = 0; idle < 10; idle++)
                {
                    now += 0.1;
                    merger.EndPoll(now);
                }
                continue;
            }
            bool overWindow = !poll.StartsWith('o');
            string[] parts = poll.TrimStart('o').Split('|');
            foreach (char change in parts[0])
                if (merger.FromServer(change == 'P', overWindow, now)) seen.Append(change);
            bool windowNow = parts[1] == "d";
            if (windowNow != windowDown)
            {
                windowDown = windowNow;
                if (merger.FromWindow(windowNow, now)) seen.Append(windowNow ? 'P' : 'R');
            }
            merger.EndPoll(now);
            now += 0.01;
        }
        Assert.True(counted == seen.ToString(), $"{why}: counted \"{seen}\", not \"{counted}\"");
    }
}
