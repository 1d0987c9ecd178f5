using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.MetalObjects;

/// <summary>Where each kind of level-end item ends up once its whole show over the grinder has played.</summary>
public sealed class LevelEndPathTests
{
    private static readonly Vector3 FallPoint = new(-10.3f, 6f, -0.6f);

    /// <summary>
    /// Per path: the scale left on each axis, and where the item rests relative to the fall
    /// point. A light item sinks away whole; a heavy one shrinks along its designer axis, a
    /// ship going down through the grinder, a tank staying in its mouth.
    /// </summary>
    [Theory]
    [InlineData("light", "", false, false, 1f, 1f, 1f, -1f, -10f)]
    [InlineData("heavy ship X", "X", true, false, 0f, 0f, 1f, 0f, -10f)]
    [InlineData("heavy tank Y", "Y", false, true, 1f, 0f, 1f, -1f, 0f)]
    [InlineData("heavy tank Z", "Z", false, true, 1f, 1f, 0f, -1f, 0f)]
    public void LevelEndShow_LeavesTheItemShrunkAndPlacedByItsPath(string path, string axis, bool ship, bool tank, float sx, float sy, float sz, float dx, float dy)
    {
        using var yard = new ScrapYard();
        var over = new GameObject(yard.World, "Fall point").Transform;
        over.Position = FallPoint;
        var item = yard.Scrap(new Vector3(-8f, 7f, -0.6f), m =>
        {
            m.isLevelEndItem = true;
            m.isHeavyObjectForGrinder = path != "light";
            m.isShip = ship;
            m.isTank = tank;
            m.X = axis == "X";
            m.Y = axis == "Y";
            m.Z = axis == "Z";
            m.objectValue = MetalObject.ValueTypes.SHINYITEM1;
        });

        item.StartFall(over);
        yard.Steps(3000); // 60 s: past the slowest heavy sink, 25 × 1.7 s after a few seconds of show

        Assert.Null(item.fallCor);
        Assert.False(item.isBusy);
        Assert.True(item.canDestroy);
        Assert.Equal(path != "light", item.GetComponent<Collider>()!.Enabled);
        Near(new Vector3(sx, sy, sz), item.Transform.LocalScale, 0.01f, path);
        Near(FallPoint + new Vector3(dx, dy, 0f), item.Transform.Position, 0.01f, path);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance, string path) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{path}: expected {expected}, got {actual}");
}
