using System.Numerics;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Grinder;

/// <summary>
/// A part of the grinder that sinks a step at a time while the magnet works, 0.1 at once and
/// 0.1 every 20 s down to its lowest step, and is back at its place in the shop.
/// </summary>
public sealed class GrindierMove : Behaviour
{
    public const float Step = 0.1f;
    public const float StepSeconds = 20f;
    public const float Floor = -1.7f;

    /// <summary>The world position when first active.</summary>
    public Vector3 startPos;

    public Routine? MoveCor;

    public void StartMove()
    {
        StopRoutine(MoveCor);
        MoveCor = StartRoutine(Sink(), nameof(Sink));
    }

    public void ResetMove()
    {
        StopRoutine(MoveCor);
        MoveCor = null;
        Transform.Position = startPos;
    }

    protected override void OnEnable()
    {
        Subscribe(GameChannels.Of(World).MagnetStageCaller, StartMove);
        Subscribe(GameChannels.Of(World).ShopStageCaller, ResetMove);
    }

    protected override void Start()
    {
        startPos = Transform.Position;
        MoveCor = StartRoutine(Sink(), nameof(Sink));
    }

    private IEnumerator<Wait> Sink()
    {
        while (Transform.Position.Y > Floor)
        {
            Transform.Position += new Vector3(0f, -Step, 0f);
            yield return Wait.Seconds(StepSeconds);
        }
    }
}
