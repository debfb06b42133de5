namespace Hexhounds.App.Window;

/// <summary>
/// Merges two records of the same button, each complete on its own but read from different
/// connections, so either may show a press or a release a poll or two before the other: the X
/// server's list of events and the window's up-or-down state. A change counts once, from whichever
/// record shows it first; the other record's copy of it is then passed over. A change one record
/// never shows (a click too quick for the window's state) is forgotten after a short while, so it
/// cannot swallow a later real click.
/// </summary>
public sealed class ButtonChangeMerger
{
    /// <summary>How long a counted change waits for the other record's copy: polls and seconds, both.</summary>
    public const int PollsToWait = 2;
    public const double SecondsToWait = 0.25;

    private readonly List<Counted> fromServer = new(8), fromWindow = new(8);
    private int poll;

    public bool down { get; private set; }

    /// <summary>A change from the server's events; true when it counts (a press only over the window, a release only after a press that counted).</summary>
    public bool FromServer(bool press, bool overWindow, double now) => Take(press, overWindow, now, fromServer, fromWindow);

    /// <summary>A change of the window's own state, which sees presses on the window only.</summary>
    public bool FromWindow(bool press, double now) => Take(press, true, now, fromWindow, fromServer);

    /// <summary>Ends a poll: the copies that did not come in time are no longer waited for.</summary>
    public void EndPoll(double now)
    {
        poll++;
        Forget(fromServer, now);
        Forget(fromWindow, now);
    }

    private bool Take(bool press, bool overWindow, double now, List<Counted> mine, List<Counted> other)
    {
        for (int i = 0; i < other.Count; i++)
        {
            if (other[i].press != press) continue;
            other.RemoveAt(i);
            return false;
        }
        if (press == down || (press && !overWindow)) return false;
        down = press;
        mine.Add(new Counted(press, poll, now));
        return true;
    }

    // A loop rather than RemoveAll: this runs every poll, and a lambda holding the poll would be allocated each time.
    private void Forget(List<Counted> counted, double now)
    {
        for (int i = counted.Count - 1; i >= 0; i--)
            if (poll - counted[i].poll > PollsToWait && now - counted[i].at > SecondsToWait)
                counted.RemoveAt(i);
    }

    private readonly record struct Counted(bool press, int poll, double at);
}
