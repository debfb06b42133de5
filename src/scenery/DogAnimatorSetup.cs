using Hexhounds.Platform;

namespace Hexhounds.Scenery;

/// <summary>Gives a dog's or a heart's animator the states and triggers the game fires.</summary>
public static class DogAnimatorSetup
{
    /// <summary>"stop" loops; every walk and reaction has a trigger of its own name and returns to "stop".</summary>
    public static void AddDogStates(Animator animator)
    {
        animator.AddState(DogStates.Rest, DogStates.RestSeconds, loop: true);
        foreach (string walk in DogStates.Walks) AddReaction(animator, walk, DogStates.WalkSeconds);
        foreach ((string name, float seconds) in DogStates.Reactions) AddReaction(animator, name, seconds);
    }

    /// <summary>A heart waits hidden; "sird" makes it rise and fade, then it hides again.</summary>
    public static void AddHeartStates(Animator animator)
    {
        animator.AddState(HeartStates.Hidden, 1f, loop: true);
        animator.AddState(HeartStates.Rise, HeartStates.RiseSeconds, nextState: HeartStates.Hidden);
        animator.AddTrigger(HeartStates.Rise, HeartStates.Rise);
    }

    private static void AddReaction(Animator animator, string name, float seconds)
    {
        animator.AddState(name, seconds, nextState: DogStates.Rest);
        animator.AddTrigger(name, name);
    }
}
