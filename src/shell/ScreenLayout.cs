using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>Finds the layout rectangles that the screens animate.</summary>
public static class ScreenLayout
{
    public static RectTransform? Find(string objectName) => GameObject.Find(objectName)?.transform as RectTransform;
}
