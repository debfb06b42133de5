using System.Text;

namespace Hexhounds.App.Host;

/// <summary>
/// Standard output or error, telling its own write faults apart: a full disk or a closed stream
/// behind it is a <see cref="StandardStreamWriteException"/>, which the program ends on with one
/// line and exit code 1 instead of a stack trace.
/// </summary>
public sealed class StandardStreamWriter(TextWriter inner, string streamName) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override IFormatProvider FormatProvider => inner.FormatProvider;

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Guard(() => inner.Write(buffer, index, count));

    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));

    public override void Flush() => Guard(inner.Flush);

    private void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (IOException e) when (e is not StandardStreamWriteException)
        {
            throw new StandardStreamWriteException(streamName, e);
        }
    }
}
