using Hexhounds.Platform;
using Hexhounds.Scenery;

namespace Hexhounds.Arcade;

/// <summary>Puts the Arcade mode's scenes in the scene table in place of the shell's stand-ins, by name.</summary>
public static class ArcadeScenes
{
    public static void ReplaceStandIns()
    {
        RulesStart.Register();
    }
}
