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

    private static void SeedFirstLevel(SettingsStore store)
    {
        store.SetInt(StoredKeys.LevelAB, 0);
        store.SetInt(StoredKeys.LevelIndex, 1);
    }
}
