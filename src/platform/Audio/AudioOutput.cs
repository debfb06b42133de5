namespace Hexhounds.Platform;

/// <summary>The sink every source plays through; a failing sink is reported and never stops the game.</summary>
public static class AudioOutput
{
    public static IAudioSink sink { get; private set; } = new SilentAudioSink();

    public static void Use(IAudioSink? replacement) => sink = replacement ?? new SilentAudioSink();

    internal static void Send(Action<IAudioSink> request)
    {
        try
        {
            request(sink);
        }
        catch (Exception e)
        {
            Engine.ReportError("audio", $"{e.GetType().Name}: {e.Message}");
        }
    }
}
