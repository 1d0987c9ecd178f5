using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.MetalObjects;

/// <summary>
/// A world with one carry slot and whatever scrap a test drops in, no level manager. Steps
/// are whole physics steps. It listens on the magnet's two channels and leaves them on dispose.
/// </summary>
internal sealed class ScrapYard : IDisposable
{
    public const float Step = 0.02f;

    public ScrapYard()
    {
        World = TestWorld.Create();
        Slot = new GameObject(World, "Slot").Transform;
        Slot.Position = new Vector3(0f, 5f, 0f);
        ElectroMagnet.OnObjectFall.Add(Fallen.Add);
        ElectroMagnet.playRandomSound.Add(CountSound);
    }

    public World World { get; }

    public Transform Slot { get; }

    /// <summary>Objects that told the magnet they dropped off, in order.</summary>
    public List<MetalObject> Fallen { get; } = [];

    public int Sounds { get; private set; }

    public MetalObject Scrap(Vector3 position, Action<MetalObject>? configure = null)
    {
        var go = new GameObject(World, "Scrap");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
        return go.AddComponent<MetalObject>(configure);
    }

    /// <summary>Claims the object for slot 0 as the magnet does, with a magnet of power <paramref name="power"/>.</summary>
    public void Claim(MetalObject scrap, int power = 0, float force = 15f, List<int>? slots = null) =>
        scrap.Move(Slot, force, power, slots ?? [0]);

    public void Steps(int count) => World.Step(count, Step);

    public void Dispose()
    {
        ElectroMagnet.OnObjectFall.Remove(Fallen.Add);
        ElectroMagnet.playRandomSound.Remove(CountSound);
    }

    private void CountSound() => Sounds++;
}
