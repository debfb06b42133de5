namespace Hexhounds.App.Window;

/// <summary>Which of the scene's 3D objects a drawing takes: all, those that keep still (the board, the cells not lit), or the rest.</summary>
public enum ScenePart
{
    Whole,
    Still,
    Moving,
}
