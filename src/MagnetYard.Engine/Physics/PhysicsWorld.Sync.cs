using System.Numerics;

namespace MagnetYard.Engine.Physics;

// Keeping the world shapes in step with transforms the game writes. A transform's version
// moves whenever it or a parent moves, so one integer per collider says whether to look.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Picks up every collider moved by writing its transform since the last look. Steps and
    /// queries do this themselves; call it only to read <see cref="Collider.Bounds"/> of many
    /// colliders in a row cheaply.
    /// </summary>
    public void SyncTransforms()
    {
        var transforms = _syncTransforms;
        var versions = _syncVersions;
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            if (transforms[i].Version != versions[i])
            {
                RefreshFromTransform(_colliders[i]);
            }
        }
    }

    internal void SyncCollider(Collider c)
    {
        if (c.CachedTransform.Version != _syncVersions[c.Slot])
        {
            RefreshFromTransform(c);
        }
    }

    private void RefreshFromTransform(Collider c)
    {
        var body = c.Body;
        if (body is not null && body.CachedTransform.Version != body.TransformVersion)
        {
            BodyMovedExternally(body);
        }

        _syncVersions[c.Slot] = c.CachedTransform.Version;
        var previous = c.WorldShape;
        c.WorldShape = c.BuildShape();
        if (body is not null && (previous.HalfExtents != c.WorldShape.HalfExtents || previous.Radius != c.WorldShape.Radius))
        {
            body.MassDirty = true;
        }

        // The move may have been a new parent: the collider then rides with another body, or none.
        var parentBody = FindBody(c);
        if (parentBody != body)
        {
            if (body is not null)
            {
                Detach(c);
            }

            if (parentBody is not null)
            {
                Attach(c, parentBody);
            }

            c.Margin = BaseMargin;
            WakePartners(c);
            body = parentBody;
        }
        else if (body is not null && ComputeBodyLocal(c, body))
        {
            body.MassDirty = true;
        }

        UpdateBounds(c);
        MarkMoved(c);

        // Something resting on a static collider that moved must get the chance to fall.
        if (body is null || !body.IsDynamic)
        {
            WakePartners(c);
        }
    }

    /// <summary>The game wrote the body's transform: a teleport for a dynamic body, a push for a kinematic one.</summary>
    private void BodyMovedExternally(Rigidbody body)
    {
        body.LoadPose();
        if (body.IsDynamic)
        {
            Wake(body);
        }
        else if (!body.MovedExternally)
        {
            body.MovedExternally = true;
            _movedKinematic.Add(body);
        }
    }

    /// <summary>Stores the collider's pose relative to its body; answers whether it shifted inside the body.</summary>
    private static bool ComputeBodyLocal(Collider c, Rigidbody body)
    {
        var t = body.CachedTransform;
        var inverse = Quaternion.Conjugate(t.Rotation);
        var center = Vector3.Transform(c.WorldShape.Center - t.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * c.WorldShape.Rotation);
        var shifted = Vector3.DistanceSquared(center, c.BodyLocalCenter) > 1e-8f || MathF.Abs(Quaternion.Dot(rotation, c.BodyLocalRotation)) < 0.99999f;
        c.BodyLocalCenter = center;
        c.BodyLocalRotation = rotation;
        return shifted;
    }

    /// <summary>Places a body's collider from the integrated pose, after the body wrote its transform.</summary>
    private void PlaceFromBody(Collider c, Rigidbody body)
    {
        var q = body.Orientation;
        var origin = body.CenterOfMass - Vector3.Transform(body.LocalCenterOfMass, q);
        c.WorldShape.Place(origin + Vector3.Transform(c.BodyLocalCenter, q), q * c.BodyLocalRotation);
        _syncVersions[c.Slot] = c.CachedTransform.Version;
        UpdateBounds(c);
    }

    private void AddSyncSlot(Collider c)
    {
        if (c.Slot == _syncTransforms.Length)
        {
            Array.Resize(ref _syncTransforms, _syncTransforms.Length * 2);
            Array.Resize(ref _syncVersions, _syncVersions.Length * 2);
        }

        _syncTransforms[c.Slot] = c.CachedTransform;
        _syncVersions[c.Slot] = c.CachedTransform.Version;
    }

    /// <summary>The last collider takes the freed slot.</summary>
    private void MoveSyncSlot(int from, int to)
    {
        _syncTransforms[to] = _syncTransforms[from];
        _syncVersions[to] = _syncVersions[from];
        _syncTransforms[from] = null!;
    }

    private void UpdateBounds(Collider c)
    {
        c.FatBounds = c.WorldShape.Bounds.Expanded(c.Margin);
        _hash.Update(c);
    }
}
