namespace MagnetYard.Engine.Animation;

/// <summary>Told when an animator enters, updates in and leaves a state; implement only what you need.</summary>
public interface IAnimatorStateListener
{
    void OnStateEnter(Animator animator, string stateName)
    {
    }

    /// <summary>Every animator update while in the state, after any transition and before the pose.</summary>
    void OnStateUpdate(Animator animator, string stateName)
    {
    }

    void OnStateExit(Animator animator, string stateName)
    {
    }
}
