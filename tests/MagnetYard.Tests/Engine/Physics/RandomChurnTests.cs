/*
 * Applies one random change per frame to a growing set of colliders and bodies, steps the world,
 * and then checks each surviving object. Churn makes the change; the test loop asks the overlap
 * and ray queries whether they agree with the collider's own live state; AssertPairsAgree checks
 * the contact pair lists from both sides. Objects stay in the list while disabled or inactive,
 * since those must not be found, and leave it only once destroyed.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Physics;

/// <summary>
/// Everything game code may do to colliders and bodies, in random order, with the grid and
/// the registrations checked after every step.
/// </summary>
public sealed class RandomChurnTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomChurn_LeavesEveryLiveColliderFindable_AndNothingElse(int seed)
    {
        // The same seed drives the world and the choices below, so a failure can be replayed by
        // its seed and frame number.
        var world = TestWorld.Create(seed);
        var rnd = new Random(seed);
        world.Floor();
        var objects = new List<GameObject>();
        for (var frame = 0; frame < 800; frame++)
        {
            var pick = objects.Count > 0 ? objects[rnd.Next(objects.Count)] : null;
            Churn(world, rnd, objects, pick, frame);
            world.StepPhysics();
            // Done after the step and by flag, so it drops whatever has been destroyed by then,
            // not just the object picked.
            objects.RemoveAll(o => o.IsDestroyed);

            // The logs on these objects do not throw here, so any counted exception comes from
            // somewhere else.
            Assert.Equal(0, world.ExceptionCount);
            foreach (var o in objects)
            {
                Assert.True(VectorUtil.IsFinite(o.Transform.Position), $"frame {frame}: {o.Name} at {o.Transform.Position}");
                var c = o.GetComponent<Collider>()!;
                // The centre of the bounds lies inside any box or sphere, so a tiny query there
                // must find a live collider. Comparing for equality tests the other direction too:
                // a disabled one must not be found.
                var found = world.Physics.OverlapSphere(c.Bounds.Center, 0.01f).Contains(c);
                Assert.True(found == c.IsActiveAndEnabled, $"frame {frame}: {o.Name} live {c.IsActiveAndEnabled}, found {found}");
                // The ray starts 1 above the top and is the height plus 2 long, so it ends 1 below
                // the bottom: a piece 1 high gets a ray of 3. It asks for every hit because other
                // pieces may lie in between.
                var above = new Vector3(c.Bounds.Center.X, c.Bounds.Max.Y + 1f, c.Bounds.Center.Z);
                var struck = world.Physics.RaycastAll(new Ray(above, -Vector3.UnitY), c.Bounds.Size.Y + 2f).Any(h => h.Collider == c);
                Assert.True(struck == c.IsActiveAndEnabled, $"frame {frame}: {o.Name} live {c.IsActiveAndEnabled}, struck by a ray {struck} at {c.Bounds.Center}");
                AssertPairsAgree(c, frame);
            }
        }
    }

    /// <summary>Each pair of a collider names it at the index it sits at, and its partner list matches the pairs one for one.</summary>
    private static void AssertPairsAgree(Collider c, int frame)
    {
        Assert.Equal(c.Pairs.Count, c.Partners.Count);
        for (var i = 0; i < c.Pairs.Count; i++)
        {
            var pair = c.Pairs[i];
            var other = pair.Other(c);
            Assert.True(c.Partners[i] == other, $"frame {frame}: {c.Name} pair {i} is with {other.Name} but the partner list says {c.Partners[i].Name}");
            Assert.Equal(i, pair.A == c ? pair.IndexInA : pair.IndexInB);
            // The pair's index in the other collider's list. Following it back must lead to this
            // same pair and this collider, which catches an index left stale on the far side only.
            var back = pair.A == c ? pair.IndexInB : pair.IndexInA;
            Assert.Same(pair, other.Pairs[back]);
            Assert.Same(c, other.Partners[back]);
        }
    }

    private static void Churn(World world, Random rnd, List<GameObject> objects, GameObject? pick, int frame)
    {
        // A case whose guard fails falls to the default and the frame changes nothing, as does a
        // draw of 13. While the list is empty only 0 and 1 do anything.
        switch (rnd.Next(14))
        {
            case 0 or 1:
                // Whole numbers, x and z from -4 to 4 and y from 0 to 4, so new pieces can appear
                // inside others or partly in the floor.
                var p = new Vector3(rnd.Next(-4, 5), rnd.Next(0, 5), rnd.Next(-4, 5));
                var go = rnd.Next(2) == 0 ? world.Box($"o{frame}", p, trigger: rnd.Next(5) == 0) : world.Sphere($"o{frame}", p, 0.4f, trigger: rnd.Next(5) == 0);
                // Half of the new objects get a body, and a quarter of those are kinematic; the
                // rest start static.
                if (rnd.Next(2) == 0)
                {
                    go.Body(b => b.IsKinematic = rnd.Next(4) == 0);
                }

                go.Log();
                objects.Add(go);
                break;
            case 2 when pick is not null:
                world.Destroy(pick);
                break;
            case 3 when pick is not null:
                pick.SetActive(!pick.ActiveSelf);
                break;
            case 4 when pick is not null:
                var collider = pick.GetComponent<Collider>()!;
                collider.Enabled = !collider.Enabled;
                break;
            case 5 when pick is not null:
                var body = pick.GetComponent<Rigidbody>();
                if (body is null)
                {
                    pick.Body();
                }
                else
                {
                    world.Destroy(body);
                }

                break;
            case 6 when pick is not null:
                // Skips the object itself and anything beneath it, since either would make a loop
                // in the hierarchy. Otherwise one time in three the object is detached to the
                // root.
                var parent = objects[rnd.Next(objects.Count)];
                if (parent != pick && !parent.Transform.IsChildOf(pick.Transform))
                {
                    pick.Transform.SetParent(rnd.Next(3) == 0 ? null : parent.Transform);
                }

                break;
            case 7 when pick is not null:
                // Written straight to the transform, by up to half a unit each way, even when a
                // body owns the object.
                pick.Transform.Position += new Vector3((float)rnd.NextDouble() - 0.5f, 0f, (float)rnd.NextDouble() - 0.5f);
                break;
            // The pattern fails both when nothing was picked and when the pick has no body.
            case 8 when pick?.GetComponent<Rigidbody>() is { } mover:
                // A force does not move a kinematic body, so that kind is given a target position
                // instead.
                if (mover.IsKinematic)
                {
                    mover.MovePosition(mover.Position + (Vector3.UnitX * 0.1f));
                }
                else
                {
                    mover.AddForce(new Vector3(0f, 30f, 0f), ForceMode.Impulse);
                }

                break;
            case 9 when pick?.GetComponent<Rigidbody>() is { } toggled:
                toggled.IsKinematic = !toggled.IsKinematic;
                break;
            case 10 when pick is not null:
                var flipped = pick.GetComponent<Collider>()!;
                flipped.IsTrigger = !flipped.IsTrigger;
                break;
            case 11 when pick is not null:
                pick.Transform.Rotation = QuaternionUtil.Euler(rnd.Next(360), rnd.Next(360), 0f);
                break;
            case 12 when pick is not null:
                // One factor from 0.5 up to 1.5 for all three axes, so it never reaches zero. It
                // is relative to the parent, so scales multiply down a chain.
                pick.Transform.LocalScale = new Vector3(0.5f + (float)rnd.NextDouble());
                break;
            default:
                break;
        }
    }
}
