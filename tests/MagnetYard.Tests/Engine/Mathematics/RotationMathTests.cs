/*
 * Checks the quaternion helpers by turning known axes and by measuring the angle between
 * rotations. Quaternions are compared through Angle and not by components, since q and -q describe
 * the same rotation.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Tests.Engine.Mathematics;

public class RotationMathTests
{
    [Fact]
    public void Euler_AppliesZThenXThenY()
    {
        var q = QuaternionUtil.Euler(90f, 90f, 90f);
        // In a System.Numerics product the right-hand factor acts first, so Z stands last here.
        var expected = QuaternionUtil.AngleAxis(90f, Vector3.UnitY) * QuaternionUtil.AngleAxis(90f, Vector3.UnitX) * QuaternionUtil.AngleAxis(90f, Vector3.UnitZ);

        // z first: +x turns to +y; then x: +y turns to +z; then y: +z turns to +x.
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, q));
        Assert.True(QuaternionUtil.Angle(expected, q) < 0.01f);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-20f, 90f, 5f)]
    public void ToEuler_RoundTripsThroughEuler(float x, float y, float z)
    {
        var q = QuaternionUtil.Euler(x, y, z);
        // Compares rotations and not the three angles, because different triples can mean the same
        // turn: -20 degrees may come back as 340.
        var back = QuaternionUtil.Euler(QuaternionUtil.ToEuler(q));
        Assert.True(QuaternionUtil.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void YawOfNinetyDegrees_TurnsForwardToTheRight()
    {
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, QuaternionUtil.Euler(0f, 90f, 0f)));
    }

    [Fact]
    public void LookRotation_FromToRotation_AndAngle_Agree()
    {
        var dir = Vector3.Normalize(new Vector3(1f, 2f, 3f));
        AssertClose(dir, Vector3.Transform(Vector3.UnitZ, QuaternionUtil.LookRotation(dir)));
        AssertClose(dir, Vector3.Transform(Vector3.UnitZ, QuaternionUtil.FromToRotation(Vector3.UnitZ, dir)));
        // Opposite vectors are the special case: their cross product is zero and gives no axis,
        // yet the result must still be a half turn.
        AssertClose(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, QuaternionUtil.FromToRotation(Vector3.UnitX, -Vector3.UnitX)));
        Assert.Equal(90f, QuaternionUtil.Angle(Quaternion.Identity, QuaternionUtil.Euler(0f, 90f, 0f)), 2);
    }

    /// <summary>
    /// A factor of -1 must act as 0 and a factor of 2 as 1, giving 0 and 90 degrees; 0.5 gives 45
    /// for both methods.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    public void Nlerp_AndSlerp_ClampTheirFactor(float t, float clamped)
    {
        var a = Quaternion.Identity;
        var b = QuaternionUtil.Euler(0f, 90f, 0f);
        Assert.Equal(90f * clamped, QuaternionUtil.Angle(a, QuaternionUtil.Nlerp(a, b, t)), 0);
        Assert.Equal(90f * clamped, QuaternionUtil.Angle(a, QuaternionUtil.Slerp(a, b, t)), 1);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
