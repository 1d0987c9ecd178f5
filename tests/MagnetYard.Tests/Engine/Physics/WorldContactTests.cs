using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Tests.Engine.Physics;

/// <summary>
/// The solver's short way for contacts against the fixed world must land on the very same
/// numbers as the full two-body way: a piece settling on a static floor moves to the bit as
/// it does on a kinematic floor held still, which the solver treats as a body of its own.
/// </summary>
public sealed class WorldContactTests
{
    [Theory]
    [InlineData("flat box", 1.5f, 0f, 0f)]
    [InlineData("tilted box", 1.5f, 25f, 2f)]
    [InlineData("rolling ball", 1.5f, 0f, 3f)]
    [InlineData("buried box", 0.1f, 10f, 0f)]
    public void ContactsWithTheWorld_MatchABodyThatCannotMove(string piece, float height, float tilt, float sideways)
    {
        var (onStatic, _) = Scene(piece, height, tilt, sideways, kinematicFloor: false);
        var (onKinematic, floor) = Scene(piece, height, tilt, sideways, kinematicFloor: true);

        var compared = 0;
        for (var step = 0; step < 200 && !onStatic.IsSleeping; step++)
        {
            floor!.MovePosition(floor.Position);
            onStatic.World.StepPhysics();
            onKinematic.World.StepPhysics();

            Assert.True(onStatic.Position == onKinematic.Position, $"{piece} step {step}: {onStatic.Position} on the ground, {onKinematic.Position} on the held floor");
            Assert.True(onStatic.Rotation == onKinematic.Rotation, $"{piece} step {step}: {onStatic.Rotation} on the ground, {onKinematic.Rotation} on the held floor");
            compared++;
        }

        Assert.True(compared > 30, $"{piece}: only {compared} steps before it slept");
        Assert.True(onStatic.Position.Y is > 0.2f and < 1f, $"{piece} did not come to rest on the floor: {onStatic.Position}");
    }

    private static (Rigidbody Piece, Rigidbody? Floor) Scene(string piece, float height, float tilt, float sideways, bool kinematicFloor)
    {
        var world = TestWorld.Create();

        // The piece first: in the lower slot it owns the pair, whichever floor it meets.
        var go = piece == "rolling ball"
            ? world.Sphere(piece, new Vector3(0f, height, 0f), 0.4f)
            : world.Box(piece, new Vector3(0f, height, 0f), new Vector3(0.8f, 0.5f, 0.6f), rotation: QuaternionUtil.Euler(tilt, 0f, tilt * 0.5f));
        var body = go.Body();
        body.Velocity = new Vector3(sideways, 0f, 0f);
        var floor = world.Floor();
        var held = kinematicFloor ? floor.Body(b => b.IsKinematic = true) : null;
        return (body, held);
    }
}
