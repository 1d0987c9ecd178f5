/*
 * Finds the component classes declared in a compilation's own assembly and describes each as a
 * ComponentTypeEntry. Entries looks up the engine's Component symbol, takes types from the
 * recursive TypesIn walk, and keeps non-abstract classes whose base chain reaches that symbol.
 * HooksOf, DerivesFrom and Unreachable then answer separate questions about a type by climbing its
 * base or containing types. The hook table is the only state, and it is not written to after it is
 * set.
 */
using Microsoft.CodeAnalysis;

namespace MagnetYard.Generators;

/// <summary>Walks an assembly's own types and describes every component among them.</summary>
internal static class ComponentTypeScan
{
    // The bits of the engine's ComponentHooks, in its order.
    private static readonly (string Name, int Parameters, int Bit)[] Hooks =
    [
        ("Update", 0, 1), ("LateUpdate", 0, 2), ("FixedUpdate", 0, 4),
        ("OnTriggerEnter", 1, 8), ("OnTriggerStay", 1, 8), ("OnTriggerExit", 1, 8), ("OnCollisionEnter", 1, 8), ("OnCollisionStay", 1, 8),
    ];

    public static List<ComponentTypeEntry> Entries(Compilation compilation)
    {
        var entries = new List<ComponentTypeEntry>();
        var component = compilation.GetTypeByMetadataName("MagnetYard.Engine.Scenes.Component");
        var tracked = compilation.GetTypeByMetadataName("MagnetYard.Engine.Scenes.TrackedAttribute");
        // Without a Component symbol there is nothing to derive from, so the result is an empty
        // list rather than an error.
        if (component is null)
        {
            return entries;
        }

        foreach (var type in TypesIn(compilation.Assembly.GlobalNamespace))
        {
            if (type.TypeKind != TypeKind.Class || type.IsAbstract || !DerivesFrom(type, component))
            {
                continue;
            }

            // GetAttributes returns only what is written on the class itself, so a tracked base
            // does not make its subclasses tracked.
            var isTracked = type.GetAttributes().Any(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, tracked));
            // An unbound generic prints as global::N.Pool<>, which typeof accepts; Pool<T> would
            // name a T that means nothing outside the class.
            var shown = (type.IsGenericType ? type.ConstructUnboundGenericType() : type).ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
            // List<Pool<>> is not legal C#, so a generic type gets no list even when tracked.
            var list = isTracked && !type.IsGenericType ? $"static () => new global::System.Collections.Generic.List<{shown}>()" : null;
            entries.Add(new ComponentTypeEntry(shown, HooksOf(type, component), list, Unreachable(type), type.Locations.FirstOrDefault()));
        }

        return entries;
    }

    private static int HooksOf(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        var hooks = 0;
        // GetMembers gives only a type's own declarations, so the climb is what picks up hooks
        // overridden in a base class between this type and Component.
        for (var t = type; t is not null && !SymbolEqualityComparer.Default.Equals(t, component); t = t.BaseType)
        {
            foreach (var method in t.GetMembers().OfType<IMethodSymbol>())
            {
                foreach (var (name, parameters, bit) in Hooks)
                {
                    // The root check rejects an override of a same-named virtual that some class
                    // below Component introduced. Overriding Update() and OnTriggerEnter(x) gives
                    // 1 | 8 = 9.
                    if (method.IsOverride && method.Name == name && method.Parameters.Length == parameters && RootOf(method).ContainingType.Equals(component, SymbolEqualityComparer.Default))
                    {
                        hooks |= bit;
                    }
                }
            }
        }

        return hooks;
    }

    private static IMethodSymbol RootOf(IMethodSymbol method)
    {
        while (method.OverriddenMethod is { } overridden)
        {
            method = overridden;
        }

        return method;
    }

    private static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, component))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Why code elsewhere in the assembly cannot name the type, or null when it can.</summary>
    private static string? Unreachable(INamedTypeSymbol type)
    {
        // Containing types count too: a public class nested in a private one is still out of
        // reach.
        for (var t = type; t is not null; t = t.ContainingType)
        {
            if (t.IsFileLocal)
            {
                return $"{t.Name} is file-local";
            }

            // Protected internal is absent here because the whole assembly can name such a type;
            // ProtectedAndInternal is C#'s private protected.
            if (t.DeclaredAccessibility is Accessibility.Private or Accessibility.Protected or Accessibility.ProtectedAndInternal)
            {
                return $"{t.Name} is {t.DeclaredAccessibility.ToString().ToLowerInvariant()}";
            }
        }

        return null;
    }

    /// <summary>
    /// Depth first, a type before the types nested in it; methods, fields and other members are
    /// passed over.
    /// </summary>
    private static IEnumerable<INamedTypeSymbol> TypesIn(INamespaceOrTypeSymbol container)
    {
        foreach (var member in container.GetMembers())
        {
            if (member is INamespaceOrTypeSymbol inner)
            {
                if (inner is INamedTypeSymbol type)
                {
                    yield return type;
                }

                foreach (var nested in TypesIn(inner))
                {
                    yield return nested;
                }
            }
        }
    }
}
