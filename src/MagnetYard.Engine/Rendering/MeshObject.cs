using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Rendering;

/// <summary>The most common object a builder makes: a mesh with one coloured material at a position.</summary>
public static class MeshObject
{
    public static GameObject Create(World world, string name, Mesh mesh, Vector3 position, Color color, Transform? parent = null)
    {
        var go = new GameObject(world, name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        go.Transform.Position = position;
        go.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        go.AddComponent<MeshRenderer>(r => r.Material = new Material(name, color));
        return go;
    }
}
