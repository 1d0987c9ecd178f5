/*
 * Extension methods that let a physics test build and step a scene in a few lines. Box, Sphere and
 * Floor create an object with a collider only, which stays static until Body gives it a Rigidbody;
 * Log adds a recorder for its contacts. StepPhysics then advances the world in frames of
 * StepSeconds.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Physics;

/// <summary>Builds small physics scenes and steps them one physics step per frame.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Has to match the world's own physics step: a shorter frame may run no step, and a longer one
    /// more than one.
    /// </summary>
    public const float StepSeconds = 0.02f;

    /// <summary>Frames of exactly one physics step each.</summary>
    public static void StepPhysics(this World world, int steps = 1) => world.Step(steps, StepSeconds);

    /// <summary>
    /// Null stands for a unit cube and for no rotation, because neither Vector3.One nor
    /// Quaternion.Identity can be a default parameter value.
    /// </summary>
    public static GameObject Box(this World world, string name, Vector3 position, Vector3? size = null, bool trigger = false, int layer = 0, Quaternion? rotation = null)
    {
        var go = new GameObject(world, name) { Layer = layer };
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        go.AddComponent<BoxCollider>(b =>
        {
            b.Size = size ?? Vector3.One;
            b.IsTrigger = trigger;
        });
        return go;
    }

    public static GameObject Sphere(this World world, string name, Vector3 position, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(world, name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(s =>
        {
            s.Radius = radius;
            s.IsTrigger = trigger;
        });
        return go;
    }

    /// <summary>A wide static slab whose top face is at <paramref name="top"/>.</summary>
    public static GameObject Floor(this World world, float top = 0f, float thickness = 1f, string name = "floor") =>
        world.Box(name, new Vector3(0f, top - (thickness * 0.5f), 0f), new Vector3(40f, thickness, 40f));

    /// <summary>
    /// Without a configure action the body keeps the engine's defaults.
    /// </summary>
    public static Rigidbody Body(this GameObject go, Action<Rigidbody>? configure = null) => go.AddComponent(configure);

    public static ContactLog Log(this GameObject go) => go.AddComponent<ContactLog>();
}
