/*
 * Records an animator's state callbacks as text in one shared list, so a test can compare the
 * whole sequence, with its order and repeats, in a single assert.
 */
using MagnetYard.Engine.Animation;

namespace MagnetYard.Tests.Engine.Animation;

/// <summary>Writes "enter:Idle", "update:Idle", "exit:Idle" lines in the order they arrive.</summary>
internal sealed class StateLog : IAnimatorStateListener
{
    public List<string> Lines { get; } = [];

    public void OnStateEnter(Animator animator, string stateName) => Lines.Add($"enter:{stateName}");

    public void OnStateUpdate(Animator animator, string stateName) => Lines.Add($"update:{stateName}");

    public void OnStateExit(Animator animator, string stateName) => Lines.Add($"exit:{stateName}");
}
