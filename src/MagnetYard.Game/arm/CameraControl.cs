using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Arm;

/// <summary>
/// The orthographic camera over the arm. In the magnet stage it catches up with the arm's
/// target, then follows it with a dead zone inside fixed bounds and zooms in; in the shop
/// stage it glides to the viewpoint over the home station and zooms out.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public Camera? mainCam;
    public Transform target = null!;

    /// <summary>Camera minus target when first active, with x left out: (0, Δy, Δz).</summary>
    public Vector3 offset;

    /// <summary>Follow rate: each following frame covers clamp(smoothTime × 2 × dt, 0, 1) of the way.</summary>
    public float smoothTime = 2f;

    public bool isAnimated;

    /// <summary>Half-size of the dead zone along the followed axis.</summary>
    public float maxDistanceFromMagnet = 1.5f;

    public Transform? shopStageTargetTransform;
    public Vector3 refVel;
    public MoveType moveType = MoveType.Vertical;
    public float limitMinY = 2f;
    public float limitMaxY = 500f;
    public float limitMinX = -9f;
    public float limitMaxX = 500f;
    public float camOrthSizeInShopStage = 16.7f;
    public float camOrthSizeInMagnetStage = 9.04f;

    /// <summary>Seconds of smooth-damp catch-up left.</summary>
    public float correctionTimer = 1.4f;

    /// <summary>The shop view: whenever the arm is not playing.</summary>
    public bool isShopStage => World.Get<GameManager>() is { } manager && !manager.Phases.IsPlaying;

    public void MagnetStageCaller()
    {
        isAnimated = false;
        correctionTimer = 0.6f;
    }

    public void ShopStageCaller()
    {
        isAnimated = true;
    }

    protected override void OnEnable()
    {
        Subscribe(GameChannels.Of(World).MagnetStageCaller, MagnetStageCaller);
        Subscribe(GameChannels.Of(World).ShopStageCaller, ShopStageCaller);
    }

    protected override void Start()
    {
        mainCam ??= World.Rendering.MainCamera;
        if (mainCam is null)
        {
            return;
        }

        var cam = mainCam.Transform.Position;
        var t = target.Position;
        offset = new Vector3(0f, cam.Y - t.Y, cam.Z - t.Z);
    }

    protected override void LateUpdate()
    {
        if (mainCam is not null)
        {
            Follow(mainCam, World.Time.DeltaTime);
        }
    }

    private void Follow(Camera cam, float dt)
    {
        var view = cam.Transform;
        var position = view.Position;
        var t = target.Position;
        if (isAnimated)
        {
            if (shopStageTargetTransform is not null)
            {
                cam.OrthographicSize += (camOrthSizeInShopStage - cam.OrthographicSize) * 0.5f;
                view.Position = VectorUtil.SmoothDamp(position, shopStageTargetTransform.Position, ref refVel, 0.05f, dt);
            }

            return;
        }

        var x = MathUtil.Clamp(t.X + offset.X, limitMinX, limitMaxX);
        Vector3 desired;
        if (moveType == MoveType.Horizontal)
        {
            desired = new Vector3(x, position.Y, t.Z + offset.Z);
            if (correctionTimer > 0f)
            {
                // Horizontal catches up in a single step.
                view.Position = position = VectorUtil.SmoothDamp(position, desired, ref refVel, 0.05f, dt);
                cam.OrthographicSize = camOrthSizeInMagnetStage;
                correctionTimer = 0f;
            }

            if (!OutsideDeadZone(t.X, position.X))
            {
                return;
            }
        }
        else
        {
            desired = new Vector3(x, MathUtil.Clamp(t.Y + offset.Y, limitMinY, limitMaxY), t.Z + offset.Z);
            if (correctionTimer > 0f)
            {
                view.Position = VectorUtil.SmoothDamp(position, desired, ref refVel, 0.5f, dt);
                correctionTimer -= dt;
                return;
            }

            cam.OrthographicSize += (camOrthSizeInMagnetStage - cam.OrthographicSize) * MathUtil.Clamp01(2f * dt);
            if (!OutsideDeadZone(t.Y, position.Y))
            {
                return;
            }
        }

        view.Position = VectorUtil.Lerp(position, desired, smoothTime * 2f * dt);
    }

    /// <summary>The dead zone is a quarter unit smaller ahead (up, or right) than behind.</summary>
    private bool OutsideDeadZone(float targetAxis, float cameraAxis)
    {
        var d = MathF.Abs(targetAxis - cameraAxis);
        return (targetAxis > cameraAxis && d > maxDistanceFromMagnet - 0.25f) || (d > maxDistanceFromMagnet && cameraAxis > targetAxis);
    }
}
