namespace Hexhounds.Shell;

/// <summary>
/// Matches saved as files, which the title offers to open. The mode that saves them says here
/// whether any is there; the title asks only this.
/// </summary>
public static class OpenMatchOffer
{
    public const string ButtonName = "Button_OpenMatch";

    /// <summary>Whether a saved match file is there; null while no mode saves them.</summary>
    public static Func<bool>? isAvailable;

    public static bool Available
    {
        get
        {
            try
            {
                return isAvailable?.Invoke() == true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot be read offers nothing.
                return false;
            }
        }
    }
}
