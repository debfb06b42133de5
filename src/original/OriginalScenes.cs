using Hexhounds.Platform;
using Hexhounds.Scenery;

namespace Hexhounds.Original;

/// <summary>Puts the Original mode's scenes in the scene table in place of the shell's stand-ins, by name.</summary>
public static class OriginalScenes
{
    public static void ReplaceStandIns()
    {
        RulesStart.Register();
    }
}
