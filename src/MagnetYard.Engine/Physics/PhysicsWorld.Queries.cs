using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Physics;

// Overlap and ray queries. They see transforms written this frame: the colliders are synced
// before each one.
public sealed partial class PhysicsWorld
{
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Synced(_queries).All(WorldQueries.Sphere(center, radius), layerMask, HitsTriggers(triggers));

    /// <summary>Fills <paramref name="results"/> and answers how many it holds; the entries after those are set to null.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider?[] results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Synced(_queries).Into(WorldQueries.Sphere(center, radius), layerMask, HitsTriggers(triggers), results);

    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Synced(_queries).Any(WorldQueries.Sphere(center, radius), layerMask, HitsTriggers(triggers));

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Synced(_queries).All(WorldQueries.Box(center, halfExtents, rotation), layerMask, HitsTriggers(triggers));

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Fills <paramref name="results"/> and answers how many it holds; the entries after those are set to null.</summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider?[] results, Quaternion rotation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Synced(_queries).Into(WorldQueries.Box(center, halfExtents, rotation), layerMask, HitsTriggers(triggers), results);

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Synced(_queries).Any(WorldQueries.Box(center, halfExtents, rotation), layerMask, HitsTriggers(triggers));

    /// <summary>The nearest collider along the ray, within <paramref name="maxDistance"/>. A ray starting inside a collider does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Synced(_rays).Nearest(ray, out hit, maxDistance, layerMask, HitsTriggers(triggers));

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, in no set order.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Synced(_rays).All(ray, maxDistance, layerMask, HitsTriggers(triggers));

    /// <summary>Fills <paramref name="results"/> with hits along the ray and answers how many; entries after those are left as they were.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Synced(_rays).Into(ray, results, maxDistance, layerMask, HitsTriggers(triggers));

    private T Synced<T>(T queries)
    {
        SyncTransforms();
        return queries;
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => QueriesHitTriggers,
    };
}
