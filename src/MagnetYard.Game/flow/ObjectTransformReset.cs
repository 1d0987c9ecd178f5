using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Physics;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Flow;

/// <summary>
/// Remembers a group of level objects (an object and all its descendants) and puts every one
/// back where the level designer placed it, so each magnet stage of a level starts alike.
/// </summary>
public sealed class ObjectTransformReset : Behaviour
{
    /// <summary>Working array of the snapshot; empty after it.</summary>
    public Transform[] transformArray = [];

    /// <summary>The remembered objects; entry i belongs to entry i of <see cref="objectTransformReferances"/>.</summary>
    public GameObject[] gameObjectsArray = [];

    public int rigidbodyCount;

    public List<ObjectTransformReferance> objectTransformReferances = [];

    /// <summary>Takes the snapshot of this object and every descendant, the object itself first.</summary>
    public void Setup()
    {
        var collected = new List<Transform>();
        Collect(Transform, collected);
        objectTransformReferances = new List<ObjectTransformReferance>(collected.Count);
        gameObjectsArray = new GameObject[collected.Count];
        transformArray = [.. collected];
        for (var i = 0; i < transformArray.Length; i++)
        {
            var t = transformArray[i];
            gameObjectsArray[i] = t.GameObject;
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null)
            {
                rigidbodyCount++;
            }

            objectTransformReferances.Add(new ObjectTransformReferance(t.Position, t.LocalScale, t.Rotation, body, t.Parent, t.GameObject.GetComponent<MetalObject>()));
        }

        transformArray = [];
    }

    /// <summary>
    /// Restores every remembered object that still exists: the rigid body it got while falling
    /// goes, it returns to its parent and pose, back on the resting layer, and active.
    /// </summary>
    public void ResetObjects()
    {
        for (var i = 0; i < gameObjectsArray.Length; i++)
        {
            var go = gameObjectsArray[i];
            if (go is null || go.IsDestroyed || go.IsDestroyPending)
            {
                continue;
            }

            var record = objectTransformReferances[i];
            if (record.metalObject is { IsDestroyed: false } metal && metal.GetComponent<Rigidbody>() is { } fallBody)
            {
                // The destroy lands at the end of the frame; until then the body must not fall.
                fallBody.IsKinematic = true;
                World.Destroy(fallBody);
            }

            go.Transform.SetParent(record.parentTransform is { GameObject.IsDestroyed: false } parent ? parent : null);
            go.Transform.Position = record.position;
            go.Transform.Rotation = record.rotation;
            go.Transform.LocalScale = record.localScale;
            go.Layer = Layers.LevelObject;
            go.SetActive(true);
        }
    }

    /// <summary>Makes every remembered rigid body kinematic.</summary>
    public void RbKinematicOn() => SetKinematic(true);

    /// <summary>Hands every remembered rigid body back to the physics.</summary>
    public void RbKinematicOff() => SetKinematic(false);

    private void SetKinematic(bool kinematic)
    {
        foreach (var record in objectTransformReferances)
        {
            if (record._rigidbody is { IsDestroyed: false } body)
            {
                body.IsKinematic = kinematic;
            }
        }
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }
}
