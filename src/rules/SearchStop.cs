namespace Hexhounds.Rules;

/// <summary>A request, from another thread, that a search under way end early.</summary>
public sealed class SearchStop
{
    private volatile bool asked;

    public bool requested => asked;

    public void Request() => asked = true;

    public void Clear() => asked = false;
}
