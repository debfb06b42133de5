using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Scenery;

/// <summary>Adds the rules' class-wide state to what a fresh start puts back: the computer, the match settings and the view's turning.</summary>
public static class RulesStart
{
    public static void Register() => FreshStart.Register("rules", static options =>
    {
        Robot.Reset(options.seed);
        Static.Reset();
        BoardRotor.Reset();
    });
}
