using System.Text;

namespace Hexhounds.App.Host;

/// <summary>
/// The program's standard streams. On Windows a stream the caller redirected (a pipe, a file) is
/// written and read in UTF-8, as the driver's JSON lines and every tool reading them expect: the
/// system's code page would turn "Українська" into question marks. A console keeps its own code
/// page, and elsewhere the streams are UTF-8 already.
/// </summary>
internal static class StandardStreams
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Sets the streams, each wrapped so that a write failure reads as the stream's own.</summary>
    public static void Set()
    {
        bool windows = OperatingSystem.IsWindows();
        // Only then is the input touched: on a terminal elsewhere, reading it sets the terminal up.
        if (windows && Console.IsInputRedirected)
            Console.SetIn(TextReader.Synchronized(new StreamReader(Console.OpenStandardInput(), Utf8, detectEncodingFromByteOrderMarks: false)));
        TextWriter output = windows && Console.IsOutputRedirected ? Writer(Console.OpenStandardOutput()) : Console.Out;
        TextWriter error = windows && Console.IsErrorRedirected ? Writer(Console.OpenStandardError()) : Console.Error;
        Console.SetOut(new StandardStreamWriter(output, "standard output"));
        Console.SetError(new StandardStreamWriter(error, "standard error"));
    }

    // As the console's own writers: each write reaches the stream at once, from any thread.
    private static TextWriter Writer(Stream stream) => TextWriter.Synchronized(new StreamWriter(stream, Utf8) { AutoFlush = true });
}
