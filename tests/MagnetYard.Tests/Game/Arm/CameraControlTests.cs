/*
 * Checks when the camera follows its target, where it stops, and what it does once the shop stage
 * is called. Rig builds a world with only a target and a camera, and steps one frame before it
 * hands them over. The tests then move the target or raise the shop event, step again and compare
 * camera positions. The event is raised through a static member of GameManager, so the rig needs
 * no manager object.
 */
using System.Numerics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Arm;

public sealed class CameraControlTests
{
    // The camera starts level with the target, 10 in front of it; the catch-up is over.
    private static (World World, CameraControl Control, Transform Camera, Transform Target) Rig(Vector3 target, Action<CameraControl>? configure = null)
    {
        var world = TestWorld.Create();
        var aim = new GameObject(world, "Target").Transform;
        aim.Position = target;
        var camera = new GameObject(world, "Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>(c => c.OrthographicSize = 9.04f);
        camera.Transform.Position = target - new Vector3(0f, 0f, 10f);
        var control = camera.AddComponent<CameraControl>(c =>
        {
            // The timer is set to zero so that no start-up correction moves the camera, and a
            // distance of 1 makes the dead zone easy to read in the test rows.
            c.target = aim;
            c.correctionTimer = 0f;
            c.maxDistanceFromMagnet = 1f;
            configure?.Invoke(c);
        });
        // This frame lets the control start up, so positions recorded by the tests come from a
        // camera already running.
        world.Step();
        return (world, control, camera.Transform, aim);
    }

    [Theory]
    [InlineData(0.8f, true)] // up: more than 0.75 follows
    [InlineData(-0.8f, false)] // down: it takes more than 1
    [InlineData(-1.1f, true)]
    [InlineData(0.7f, false)]
    public void Vertical_DeadZoneIsAQuarterSmallerUpwardThanDownward(float rise, bool follows)
    {
        // Height 10 is well above the lower bound of 2, so only the dead zone can hold the camera
        // back.
        var (world, _, camera, target) = Rig(new Vector3(0f, 10f, 0f));
        var before = camera.Position;

        target.Position += new Vector3(0f, rise, 0f);
        world.Step();

        // Any change of height counts as following; how far the camera went in one frame is not
        // checked.
        Assert.Equal(follows, camera.Position.Y != before.Y);
    }

    [Fact]
    public void Follow_StaysInsideTheBounds()
    {
        var (world, _, camera, target) = Rig(new Vector3(-8f, 3f, 0f));

        // Far past the left and lower limits, and with enough frames after it for the camera to
        // come to rest. The camera must stop at x -9 and y 2 and not travel on to the target.
        target.Position = new Vector3(-30f, -20f, 0f);
        world.Step(600);

        Assert.Equal(-9f, camera.Position.X, 3);
        Assert.Equal(2f, camera.Position.Y, 3);
    }

    [Fact]
    public void ShopStage_WithoutAViewpoint_LeavesTheCameraWhereItIs()
    {
        var (world, _, camera, target) = Rig(new Vector3(0f, 10f, 0f));
        var before = camera.Position;

        GameManager.shopStageCaller.Raise();
        // Five units is far beyond the dead zone, so a camera that was still following would move
        // and fail the exact comparison.
        target.Position += new Vector3(0f, 5f, 0f);
        world.Step(30);

        Assert.Equal(before, camera.Position);
    }

    [Fact]
    public void ShopStage_GlidesToTheViewpointAndZoomsOut()
    {
        var (world, control, camera, _) = Rig(new Vector3(0f, 10f, 0f));
        var viewpoint = new GameObject(world, "Viewpoint").Transform;
        viewpoint.Position = new Vector3(-6f, 12f, -40f);
        // The viewpoint is assigned before the event is raised, so it is there when the camera
        // looks for it.
        control.shopStageTargetTransform = viewpoint;

        GameManager.shopStageCaller.Raise();
        world.Step(60);

        // The way is about 30.7 units, from (0, 10, -10) to (-6, 12, -40), and must be covered
        // within 60 frames along with the zoom from 9.04 to 16.7.
        Assert.True(Vector3.Distance(viewpoint.Position, camera.Position) < 0.01f);
        Assert.Equal(16.7f, camera.GameObject.GetComponent<Camera>()!.OrthographicSize, 3);
    }
}
