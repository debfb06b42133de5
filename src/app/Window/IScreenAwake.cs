namespace Hexhounds.App.Window;

/// <summary>The desktop's screensaver and display sleep, held off while the game asks.</summary>
public interface IScreenAwake
{
    /// <summary>Holds off the screensaver and display sleep; false when the desktop refused.</summary>
    bool KeepAwake();

    /// <summary>Gives them back to the desktop.</summary>
    void LetSleep();
}
