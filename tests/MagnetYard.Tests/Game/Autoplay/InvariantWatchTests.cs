using System.Numerics;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Autoplay;

/// <summary>The run recorder's per-step checks catch a broken rule in the real game scene, and stay quiet in a sound one.</summary>
public sealed class InvariantWatchTests
{
    [Theory]
    [InlineData("mass", "activeObjectCount 7 but the carried mass is 0")]
    [InlineData("position", "is at <NaN")]
    public void Breach_InTheMagnetStage_IsRecordedWithItsFrame(string breach, string expected)
    {
        using var run = new GameRun(SeedFirstLevel, startScene: SceneIndices.Game);
        using var recorder = new RunRecorder(run.World);
        Assert.True(run.StepUntil(() => GameManager.Instance is { onShopStage: false }, maxSeconds: 6f));
        run.World.Step(30);
        Assert.Empty(recorder.InvariantViolations);

        if (breach == "mass")
        {
            GameManager.Instance!.electroMagnet.activeObjectCount = 7;
        }
        else
        {
            run.World.FindObjectOfType<MetalObject>()!.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        }

        run.World.Step(3);

        Assert.Contains(recorder.InvariantViolations, v => v.Contains(expected, StringComparison.Ordinal) && v.StartsWith("frame ", StringComparison.Ordinal));
        Assert.True(recorder.InvariantViolations.Count <= InvariantWatch.MaxViolations);
    }

    [Theory]
    [InlineData("flown without a claim", "is Pulled but not in the magnet's load")]
    [InlineData("reset on the magnet", "is in the magnet's load but Resting")]
    public void PieceAndLoadDisagree_IsRecordedOnceForThatPieceAndPlace(string breach, string expected)
    {
        using var run = new GameRun(SeedStrongMagnet, startScene: SceneIndices.Game);
        using var recorder = new RunRecorder(run.World);
        var (magnet, piece) = MagnetStage(run);

        if (breach == "flown without a claim")
        {
            // The level manager's old copy of the claim, with the load left out.
            piece.Move(magnet.tranformArray[0], magnet.magnetForce, magnet.magnetPowerStage, [0]);
        }
        else
        {
            Assert.True(magnet.Claim(piece, magnet.magnetForce, magnet.magnetPowerStage));
            piece.ResetObject();
        }

        run.World.Step(30);

        Assert.Single(recorder.InvariantViolations, v => v.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("pipe", "has been AtPipe for more than 12 s")]
    [InlineData("grinder", "has been FallingToGrinder for more than 12 s")]
    public void PieceStuckOnItsWay_IsRecordedOnceWhenItOverstays(string stuck, string expected)
    {
        using var run = new GameRun(SeedStrongMagnet, startScene: SceneIndices.Game);
        using var recorder = new RunRecorder(run.World);
        var (magnet, piece) = MagnetStage(run);
        Assert.True(magnet.Claim(piece, magnet.magnetForce, magnet.magnetPowerStage));
        run.World.StepSeconds(1f);
        Assert.Equal(ScrapState.Carried, piece.State);

        if (stuck == "pipe")
        {
            // A pipe that never takes its turn leaves the piece hanging at its slot, moved and busy.
            magnet.PoolSceneReset(true);
            piece.StopRoutine(piece.vacumCor);
        }
        else
        {
            // A fall aimed at a wrong grinder middle slides on and on, and nothing takes the piece.
            piece.grinderMiddleX = 50f;
            magnet.ResetList(true);
        }

        run.World.StepSeconds(11f);
        Assert.DoesNotContain(recorder.InvariantViolations, v => v.Contains(expected, StringComparison.Ordinal));
        run.World.StepSeconds(6f);

        Assert.Single(recorder.InvariantViolations, v => v.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("grinder")]
    [InlineData("pipe")]
    public void LoadCarriedIntoTheGrinder_BreaksNoRuleOnItsWay(string release)
    {
        using var run = new GameRun(SeedStrongMagnet, startScene: SceneIndices.Game);
        using var recorder = new RunRecorder(run.World);
        var (magnet, _) = MagnetStage(run);
        var load = run.World.FindObjectsOfType<MetalObject>().Where(m => AtRestAndLiftable(m, magnet)).Take(5).ToList();
        for (var i = 0; i < load.Count; i++)
        {
            load[i].Transform.Position = UnderTheMagnet(magnet, i);
            Assert.True(magnet.Claim(load[i], magnet.magnetForce, magnet.magnetPowerStage));
        }

        run.World.StepSeconds(1f);
        Assert.All(load, m => Assert.Equal(ScrapState.Carried, m.State));

        if (release == "pipe")
        {
            // The pieces hang on at their slots, out of the load, until the pipe takes them in turn.
            magnet.PoolSceneReset(true);
        }
        else
        {
            magnet.ResetList(true);
        }

        Assert.True(run.StepUntil(() => load.All(m => !m.GameObject.ActiveSelf), 20f), "the grinder never took the whole load");

        Assert.Empty(recorder.InvariantViolations);
    }

    // The magnet stage of the first level, and a piece at rest that its magnet can lift, put where the magnet looks.
    private static (ElectroMagnet Magnet, MetalObject Piece) MagnetStage(GameRun run)
    {
        Assert.True(run.StepUntil(() => GameManager.Instance is { onShopStage: false }, maxSeconds: 6f));
        run.World.Step(30);
        var magnet = GameManager.Instance!.electroMagnet;
        var piece = run.World.FindObjectsOfType<MetalObject>().First(m => AtRestAndLiftable(m, magnet));
        piece.Transform.Position = UnderTheMagnet(magnet, 0);
        return (magnet, piece);
    }

    // Where the magnet's box looks, close enough that a claimed piece never lags behind its slot.
    private static Vector3 UnderTheMagnet(ElectroMagnet magnet, int i) => magnet.Transform.Position + new Vector3(0.3f * i, 1.3f, 0f);

    private static bool AtRestAndLiftable(MetalObject m, ElectroMagnet magnet) =>
        m.State == ScrapState.Resting && !m.isLevelEndItem && m.mass > 0 && m.magnetPowerStage <= magnet.magnetPowerStage;

    // Strong enough to lift more than nails, so the pieces weigh in the magnet's count.
    private static void SeedStrongMagnet(SettingsStore store)
    {
        SeedFirstLevel(store);
        store.SetInt(StoredKeys.UpgradeCountPower, 4);
    }

    private static void SeedFirstLevel(SettingsStore store)
    {
        store.SetInt(StoredKeys.LevelAB, 0);
        store.SetInt(StoredKeys.LevelIndex, 1);
    }
}
