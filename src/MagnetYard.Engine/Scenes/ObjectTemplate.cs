namespace MagnetYard.Engine.Scenes;

/// <summary>
/// A named recipe for an object hierarchy; the code equivalent of a prefab. The builder
/// makes the root (and anything under it) and returns it; the world wakes it afterwards.
/// </summary>
public sealed class ObjectTemplate(string name, Func<World, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(World world) => build(world);

    public override string ToString() => Name;
}
