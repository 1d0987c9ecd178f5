using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.MetalObjects;

/// <summary>
/// The fuel gauge on its own: a ledger (kept disabled, so only its fields play a part), a
/// thrower with 16 hidden drop images at a button, the gauge icon they fly to, and a gauge
/// animator whose "Fill" state (1 s, entered on "Fuel") carries a <see cref="FuelBehaviour"/>.
/// </summary>
internal sealed class FuelGauge : IDisposable
{
    public static readonly Vector2 Button = new(300f, 1500f);
    public static readonly Vector2 Icon = new(900f, 300f);

    public FuelGauge()
    {
        World = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(World).Transform;
        var money = UiBuilder.CreateText(canvas, "Money", "0");
        Ledger = new GameObject(World, "Ledger").AddComponent<UpgradeManager>(u =>
        {
            u._moneyText = money;
            u.Enabled = false;
        });

        Target = UiBuilder.CreateImage(canvas, "Gauge drop", Color.White);
        Target.RectTransform.MoveTo(Icon);
        Target.Transform.LocalScale = new Vector3(1.5f);
        Target.Transform.Rotation = QuaternionUtil.Euler(0f, 0f, 30f);

        Animator = new GameObject(World, "Gauge").AddComponent<Animator>();
        Animator.AddState("Idle", new AnimationClip("Idle", 1f, true, null))
            .AddState("Fill", new AnimationClip("Fill", 1f, false, null))
            .AddTransition("Idle", ThrowDropToFuel.FuelTrigger, "Fill")
            .AddExitTransition("Fill", "Idle");
        Animator.AddStateListener("Fill", new FuelBehaviour(World));

        var drops = new List<Image>();
        for (var i = 0; i < 16; i++)
        {
            var drop = UiBuilder.CreateImage(canvas, $"Drop {i}", Color.White);
            drop.RectTransform.MoveTo(Button);
            drop.GameObject.SetActive(false);
            drops.Add(drop);
        }

        Thrower = new GameObject(World, "Thrower").AddComponent<ThrowDropToFuel>(t =>
        {
            t.drops = drops;
            t.targetDrop = Target;
            t.dropAnim = Animator;
        });
        // The tank the splash fills: the real steering, switched off, with what its fuel raise reads.
        var tables = new GameObject(World, "RemoteValues").AddComponent<RemoteValues>(r => r.FuelBenefits = ["10", "10", "10", "10"]);
        Steering = new GameObject(World, "Steering").AddComponent<IKJoysticController>(c =>
        {
            c.fillSlider = UiBuilder.CreateImage(canvas, "Fuel bar", new Color(0.9f, 0.4f, 0.1f));
            c.upgradeManager = Ledger;
            c.remoteValues = tables;
            c.Enabled = false;
        });
    }

    public World World { get; }

    public UpgradeManager Ledger { get; }

    public Image Target { get; }

    public Animator Animator { get; }

    public ThrowDropToFuel Thrower { get; }

    public IKJoysticController Steering { get; }

    public Image Drop(int index) => Thrower.drops[index];

    public void Dispose()
    {
        foreach (var root in World.Scenes.ActiveScene.RootObjects.ToArray())
        {
            World.DestroyImmediate(root);
        }
    }
}
