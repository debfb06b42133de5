using System.Text;

namespace Hexhounds.App.Host;

/// <summary>Standard error and the log at once: a game started from a desktop menu has no terminal to show its messages.</summary>
public sealed class TeeWriter(TextWriter first, TextWriter second) : TextWriter
{
    public override Encoding Encoding => first.Encoding;

    public override void Write(char value)
    {
        Try(() => first.Write(value));
        second.Write(value);
    }

    public override void Write(string? value)
    {
        Try(() => first.Write(value));
        second.Write(value);
    }

    public override void WriteLine(string? value)
    {
        Try(() => first.WriteLine(value));
        second.WriteLine(value);
    }

    public override void Flush() => Try(first.Flush);

    // A closed error stream must not take the log, or the game, with it.
    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (IOException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
