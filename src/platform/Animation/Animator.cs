namespace Hexhounds.Platform;

/// <summary>
/// An animation state machine with named states and triggers. A trigger leads into its state at
/// the machine's next update (after the frame's Update), so the new state is seen from the next
/// frame on. Triggers that lead nowhere stay set until reset.
/// </summary>
public sealed class Animator : Component
{
    private List<AnimatorState> states = new();
    private List<(string trigger, string state)> triggers = new();
    private List<string> setTriggers = new();
    private AnimatorState? current;
    private float secondsInState;

    public AnimatorState AddState(string stateName, float lengthSeconds, bool loop = false, string? nextState = null)
    {
        var state = new AnimatorState(stateName, lengthSeconds, loop, nextState);
        states.Add(state);
        current ??= state;
        return state;
    }

    /// <summary>From any state, the trigger leads into the named state.</summary>
    public void AddTrigger(string trigger, string stateName) => triggers.Add((trigger, stateName));

    public void SetTrigger(string trigger)
    {
        if (!setTriggers.Contains(trigger))
            setTriggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => setTriggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => setTriggers.Contains(trigger);

    public string currentStateName => current?.name ?? "";

    public float normalizedTime => current == null ? 0f : secondsInState / current.lengthSeconds;

    /// <summary>The base layer's state (the only layer).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        new(currentStateName, normalizedTime, current?.lengthSeconds ?? 0f);

    /// <summary>Jumps to a state at once, from its start.</summary>
    public void Play(string stateName)
    {
        if (Find(stateName) is { } state)
            Enter(state);
    }

    internal void Advance(float seconds)
    {
        if (current == null)
            return;
        if (TakeTrigger())
            return;
        secondsInState += seconds;
        if (secondsInState < current.lengthSeconds || current.loop || current.nextState == null)
            return;
        float carried = secondsInState - current.lengthSeconds;
        if (Find(current.nextState) is { } next)
        {
            Enter(next);
            secondsInState = carried;
        }
    }

    private bool TakeTrigger()
    {
        for (int i = 0; i < setTriggers.Count; i++)
        {
            foreach ((string trigger, string stateName) in triggers)
            {
                if (trigger != setTriggers[i] || Find(stateName) is not { } state)
                    continue;
                setTriggers.RemoveAt(i);
                Enter(state);
                return true;
            }
        }
        return false;
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        secondsInState = 0f;
    }

    /// <summary>A copy gets lists of its own, so a trigger set on one copy is not taken by another.</summary>
    protected internal override void OnCloned()
    {
        states = new List<AnimatorState>(states);
        triggers = new List<(string trigger, string state)>(triggers);
        setTriggers = new List<string>(setTriggers);
    }

    private AnimatorState? Find(string stateName)
    {
        foreach (AnimatorState state in states)
            if (state.name == stateName)
                return state;
        return null;
    }
}
