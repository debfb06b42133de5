using Hexhounds.Platform;

namespace Hexhounds.Arcade;

/// <summary>On the pause card and the shade around it: a click anywhere there ends the pause.</summary>
public sealed class Arc_ClickToResume : Component
{
    public override void OnPointerClick()
    {
        if (Arc_Pause.asking)
            Arc_Pause.Resume();
    }
}
