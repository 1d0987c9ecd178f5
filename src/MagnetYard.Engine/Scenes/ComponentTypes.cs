using System.Collections;
using System.Collections.Concurrent;
using System.ComponentModel;

namespace MagnetYard.Engine.Scenes;

/// <summary>
/// What the engine knows of each component type: the hooks it overrides and, for a tracked
/// type, how to make the registry's list of it. The build writes one table per assembly
/// (its component table generator) and registers it as the assembly loads, so nothing here
/// asks the runtime about a type's methods.
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<Type, Entry> Known = new();

    /// <summary>Called by the generated table of each assembly; game code has no reason to.</summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Register(Type type, ComponentHooks hooks, Func<IList>? trackedList)
    {
        ArgumentNullException.ThrowIfNull(type);
        Known[type] = new Entry(hooks, trackedList);
    }

    /// <summary>The hooks a concrete component type overrides.</summary>
    public static ComponentHooks HooksOf(Type type) => Find(type).Hooks;

    /// <summary>True when the type carries [Tracked].</summary>
    public static bool IsTracked(Type type) => Find(type).TrackedList is not null;

    /// <summary>A new, empty list of the tracked type.</summary>
    internal static IList NewTrackedList(Type type) =>
        Find(type).TrackedList?.Invoke() ?? throw new InvalidOperationException($"{type.Name} is not a tracked component type");

    private static Entry Find(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var key = type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type;
        return Known.TryGetValue(key, out var entry)
            ? entry
            : throw new InvalidOperationException(
                $"component type {type.FullName} is not in any component table: its assembly was built without the component table generator, or the type is abstract");
    }

    private readonly record struct Entry(ComponentHooks Hooks, Func<IList>? TrackedList);
}
