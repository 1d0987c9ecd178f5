/*
 * Checks the mapping between screen pixels and world space for an orthographic camera, in both
 * directions. The camera sits at z = -20 and by default looks along +z. Its size is half the
 * visible height, and the viewport's shape gives the width.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Rendering;

public class CameraTests
{
    private static readonly Vector2 Viewport = new(540f, 960f);

    /// <summary>
    /// With size 10 the half width is 10 * 540 / 960 = 5.625, reached at the right edge. Screen y
    /// runs downward, so pixel row 0 is world y = 10.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(540f, 480f, 5.625f, 0f)]
    [InlineData(270f, 0f, 0f, 10f)]
    public void OrthographicRay_StartsOnTheViewPlane_AndLooksAlongForward(float sx, float sy, float worldX, float worldY)
    {
        var camera = OrthographicCamera(size: 10f);
        var ray = camera.ScreenPointToRay(new Vector2(sx, sy), Viewport);

        Assert.True(Vector3.Distance(new Vector3(worldX, worldY, -20f), ray.Origin) < 1e-3f, $"origin {ray.Origin}");
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-5f);
    }

    [Fact]
    public void WorldToScreenPoint_IsTheInverseOfTheRay()
    {
        var camera = OrthographicCamera(size: 9.04f);
        // A tilt about two axes, so that a mix-up of axes or signs cannot cancel out unnoticed.
        camera.Transform.Rotation = QuaternionUtil.Euler(10f, -5f, 0f);
        var screen = new Vector2(123f, 700f);
        var ray = camera.ScreenPointToRay(screen, Viewport);
        var back = camera.WorldToScreenPoint(ray.GetPoint(15f), Viewport);

        Assert.True(Vector2.Distance(screen, new Vector2(back.X, back.Y)) < 0.01f, $"got {back}");
        // Orthographic rays run parallel to the view direction, so the distance along the ray
        // comes back as the depth.
        Assert.Equal(15f, back.Z, 3);
    }

    private static Camera OrthographicCamera(float size)
    {
        var world = TestWorld.Create();
        var go = new GameObject(world, "camera");
        go.Transform.Position = new Vector3(0f, 0f, -20f);
        return go.AddComponent<Camera>(c => c.OrthographicSize = size);
    }
}
