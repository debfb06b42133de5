namespace Hexhounds.App.Host;

/// <summary>Writing to standard output or error failed; still an <see cref="IOException"/> to whoever catches those.</summary>
public sealed class StandardStreamWriteException(string streamName, IOException cause)
    : IOException($"write error on {streamName}: {cause.Message}", cause)
{
}
