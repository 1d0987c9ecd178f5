namespace MagnetYard.Engine.Scenes;

/// <summary>
/// Marks a component type that its world keeps in its registry while it is enabled, so other
/// code can reach it through <see cref="World.Get{T}"/> and <see cref="World.All{T}"/>
/// instead of a process-wide static.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TrackedAttribute : Attribute;
