/*
 * Checks that a level's reset group puts its objects back as the level build left them. StartLevel
 * runs the game into a stored level, FirstObject picks a group and a metal object from the
 * GameManager of that run, and the tests disturb objects before calling ResetObjects. FirstObject
 * therefore works only after StartLevel.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game;

public sealed class ObjectResetTests
{
    [Fact]
    public void ResetObjects_BringsAGroundObjectBackActiveOnTheRestingLayerWhereItLay()
    {
        using var run = StartLevel();
        var (group, metal) = FirstObject();
        var go = metal.GameObject;
        var parent = go.Transform.Parent;
        // World position and rotation are taken before the reparenting below, so they describe
        // where the object lay in the level.
        var (position, rotation) = (go.Transform.Position, go.Transform.Rotation);

        // Ground: it fell with a rigid body, ended under the magnet on layer 8, inactive.
        go.AddComponent<Rigidbody>();
        go.Transform.SetParent(GameManager.Instance!.electroMagnet.Transform);
        go.Transform.Position = new Vector3(10f, 3f, 0f);
        go.Layer = Layers.Released;
        go.SetActive(false);

        group.ResetObjects();
        run.World.Step();

        Assert.True(go.ActiveSelf);
        Assert.Equal(Layers.LevelObject, go.Layer);
        Assert.Same(parent, go.Transform.Parent);
        Assert.True(Vector3.Distance(position, go.Transform.Position) < 1e-4f);
        // The dot product of two equal unit rotations is 1; 0.9999 allows about 1.6 degrees of
        // difference.
        Assert.True(Quaternion.Dot(rotation, go.Transform.Rotation) > 0.9999f);
        Assert.Null(go.GetComponent<Rigidbody>());
    }

    [Fact]
    public void ResetObjects_SkipsADestroyedObjectAndRestoresTheOthers()
    {
        using var run = StartLevel();
        var (group, first) = FirstObject();
        var others = group.gameObjectsArray.Where(g => g != first.GameObject && g.GetComponent<MetalObject>() is not null).ToArray();
        // ToArray matters: a lazy query would read the positions again at the assertion and
        // compare them with themselves.
        var saved = others.Select(o => o.Transform.Position).ToArray();
        run.World.Destroy(first.GameObject);
        foreach (var o in others)
        {
            o.Transform.Position += new Vector3(0f, 5f, 0f);
        }

        // The step lets the destruction take its course first, so the reset meets a group that
        // still refers to a destroyed object.
        run.World.Step();
        group.ResetObjects();

        Assert.True(first.GameObject.IsDestroyed);
        Assert.Equal(saved, others.Select(o => o.Transform.Position));
    }

    /// <summary>
    /// Takes the first entry that has a metal object, as entries without one exist in the data
    /// type.
    /// </summary>
    private static (ObjectTransformReset Group, MetalObject Metal) FirstObject()
    {
        var group = GameManager.Instance!.levelData!.objectTransformResets[0];
        return (group, group.objectTransformReferances.First(r => r.metalObject is not null).metalObject!);
    }

    /// <summary>
    /// The two stored values choose the level, here level 2 of bucket 0. The caller owns the
    /// returned run and disposes it.
    /// </summary>
    private static GameRun StartLevel()
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 2);
        }, startScene: SceneIndices.Game);
        run.World.Step();
        return run;
    }
}
