using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Looks;

namespace MagnetYard.Tests.Game.Looks;

public sealed class FeedbackTests
{
    /// <summary>
    /// However hard it is kicked, the shake dies out and leaves the camera exactly where it was:
    /// the offsets it adds never pile up into a drift.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 1)]
    [InlineData(1f, 12)]
    public void CameraShake_DiesOutWhereItStarted(float kick, int kicks)
    {
        var world = TestWorld.Create();
        var camera = new GameObject(world, "Camera");
        camera.AddComponent<Camera>();
        var start = new Vector3(0.5f, 15.6f, -60f);
        camera.Transform.Position = start;
        var shake = camera.AddComponent<CameraShake>();
        world.Step();
        var moved = 0f;
        for (var i = 0; i < kicks; i++)
        {
            shake.Kick(kick);
            world.Step(3);
            moved = MathF.Max(moved, Vector3.Distance(camera.Transform.Position, start));
        }

        world.StepSeconds(2f);

        Assert.True(moved > 0.001f, "the kick should move the camera");
        Assert.True(moved <= shake.amplitude * 1.5f, $"moved {moved}");
        Assert.Equal(0f, shake.Strength);
        Assert.True(Vector3.Distance(camera.Transform.Position, start) < 1e-4f, $"{camera.Transform.Position}");
    }

    /// <summary>Each fresh fan of sparks is one hit: the mouth glows, the camera kicks, and the glow cools again.</summary>
    [Fact]
    public void GrinderHit_GlowsTheMouthAndKicksTheCamera()
    {
        var world = TestWorld.Create();
        var camera = new GameObject(world, "Camera");
        camera.AddComponent<Camera>();
        var shake = camera.AddComponent<CameraShake>();
        var mouth = MeshObject.Create(world, "Grinder mouth", MagnetYard.Engine.Rendering.Meshes.MeshLibrary.Shared.Box(Vector3.One), Vector3.Zero, MagnetYard.Engine.Mathematics.Color.Black);
        var sparks = new GameObject(world, "Sparks").AddComponent<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Lifetime = 0.5f;
            p.EmissionRate = 0f;
            p.BurstOnPlay = 18;
        });
        var feedback = new GameObject(world, "Feedback").AddComponent<GrinderHitFeedback>(f => f.sparks = sparks);
        world.Step();
        var material = mouth.GetComponent<MeshRenderer>()!.Material!;

        sparks.Play();
        world.Step();
        var hot = material.Color;
        var kicked = shake.Strength;
        world.Step(5);
        world.StepSeconds(1f);

        Assert.Equal(1, feedback.Hits);
        Assert.True(hot.R > 0.3f, $"{hot}");
        Assert.True(kicked > 0f);
        Assert.Equal(MagnetYard.Engine.Mathematics.Color.Black, material.Color);
        Assert.False(material.Unlit);
    }

    /// <summary>A new stage flashes the screen once, and the flash is gone again within half a second.</summary>
    [Fact]
    public void StageChange_FlashesAndFades()
    {
        var world = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(world, "Canvas");
        var panel = UiBuilder.CreateImage(canvas.Transform, "Flash", new MagnetYard.Engine.Mathematics.Color(1f, 1f, 1f, 0f));
        panel.GameObject.AddComponent<StageFlash>();
        world.Step();

        GameChannels.Of(world).ShopStageCaller.Raise();
        world.Step();
        var bright = panel.Color.A;
        world.StepSeconds(0.5f);

        Assert.InRange(bright, 0.4f, StageFlash.Peak);
        Assert.Equal(0f, panel.Color.A);
    }

    /// <summary>
    /// Money earned counts up on the counter while the ledger's own text already holds the exact
    /// sum; money spent shows at once; at rest both read the same.
    /// </summary>
    [Fact]
    public void MoneyCounter_CountsUpToEarningsAndDropsAtOnceOnSpending()
    {
        using var run = new GameRun(startScene: SceneIndices.Game);
        run.World.Step(2);
        var ledger = run.World.Get<UpgradeManager>()!;
        var ticker = run.World.FindObjectOfType<MoneyTicker>()!;

        ledger.Money = 1000f;
        run.World.Step(2);
        var midway = ticker.Shown;
        var exact = ledger._moneyText.Value;
        run.World.StepSeconds(1.5f);
        var settled = ticker.Shown;
        ledger.Money = 400f;
        run.World.Step();

        Assert.Equal("1.00K$", exact);
        Assert.NotEqual(exact, midway);
        Assert.Equal(exact, settled);
        Assert.Equal("400", ticker.Shown);
        Assert.Equal(0f, ledger._moneyText.Color.A);
    }
}
