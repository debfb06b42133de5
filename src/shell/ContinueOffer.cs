namespace Hexhounds.Shell;

/// <summary>
/// A match saved when the window closed, which the title offers to go on with. The mode that
/// saves matches says here how to tell whether one is waiting and how to go back into it; the
/// title asks only this.
/// </summary>
public static class ContinueOffer
{
    /// <summary>Whether a saved match is waiting; null while no mode saves matches.</summary>
    public static Func<bool>? isWaiting;

    /// <summary>Goes back into the saved match.</summary>
    public static Action? resume;

    public static bool Waiting => isWaiting?.Invoke() == true && resume != null;
}
