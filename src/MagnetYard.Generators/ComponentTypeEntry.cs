using Microsoft.CodeAnalysis;

namespace MagnetYard.Generators;

/// <summary>What the frame loop needs to know of one component type, read off its declaration.</summary>
internal sealed class ComponentTypeEntry(string typeOf, int hooks, string? trackedList, string? unreachable, Location? where)
{
    /// <summary>The type as <c>typeof</c> names it from anywhere in its assembly.</summary>
    public string TypeOf { get; } = typeOf;

    /// <summary>The engine's ComponentHooks bits.</summary>
    public int Hooks { get; } = hooks;

    /// <summary>A lambda making the registry's list of a tracked type, or null.</summary>
    public string? TrackedList { get; } = trackedList;

    /// <summary>Why the rest of the assembly cannot name the type, or null.</summary>
    public string? Unreachable { get; } = unreachable;

    public Location? Where { get; } = where;
}
