/*
 * Pins down when MeshLibrary shares a mesh: equal parameters give back the stored instance, a
 * changed parameter gives another, and a named factory runs once. Each test makes its own library,
 * so instances and counts start fresh. Instances are compared, not geometry.
 */
using System.Numerics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;

namespace MagnetYard.Tests.Engine.Rendering;

public class MeshLibraryTests
{
    [Fact]
    public void SameParameters_ReturnTheSameInstance()
    {
        var library = new MeshLibrary();

        Assert.Same(library.Box(new(1f, 2f, 3f)), library.Box(new(1f, 2f, 3f)));
        // Leaving out the last argument must find the same entry as passing 12, so the lookup has
        // to see the default filled in.
        Assert.Same(library.Tube(1f, 0.8f, 2f), library.Tube(1f, 0.8f, 2f, 12));
        Assert.Same(library.Torus(1f, 0.3f), library.Torus(1f, 0.3f));
        Assert.Equal(3, library.Count);
    }

    [Fact]
    public void AnyDifferentParameter_BuildsADifferentMesh()
    {
        var library = new MeshLibrary();
        Mesh[] meshes =
        [
            library.Cylinder(1f, 2f), library.Cylinder(1f, 2f, 8), library.Cylinder(1f, 2f, capped: false), library.Cylinder(2f, 1f),
            library.Sphere(1f), library.Sphere(1f, smooth: true), library.Box(Vector3.One), library.Wedge(Vector3.One),
        ];

        Assert.Equal(meshes.Length, meshes.Distinct().Count());
    }

    [Fact]
    public void GetOrCreate_BuildsOnceAndMayUseTheLibraryInside()
    {
        var library = new MeshLibrary();
        var builds = 0;
        Mesh Truck()
        {
            builds++;
            // The factory asks the library for parts while GetOrCreate is still running, so
            // building one entry must tolerate others being added.
            return new CompoundMeshBuilder().Add(library.Box(new(2f, 1f, 4f)), Vector3.Zero).Add(library.Torus(0.4f, 0.15f), new Vector3(1f, -0.5f, 1f)).Build("truck");
        }

        var first = library.GetOrCreate("truck", Truck);
        var second = library.GetOrCreate("truck", Truck);

        Assert.Same(first, second);
        Assert.Equal(1, builds);
    }
}
