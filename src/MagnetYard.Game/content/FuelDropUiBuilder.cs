using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// The fuel gauge's drop animation: sixteen drop images waiting on the shop's fuel button,
/// the drop icon on the gauge they fly to, and the gauge's "Fuel" animation that slides a drop
/// down inside the gauge until it splashes on the fuel level.
/// </summary>
internal static class FuelDropUiBuilder
{
    private const int DropCount = 16;
    private const float FillSeconds = 1f;

    /// <summary>Where the splash sits, gauge-local, before the purchases raise it.</summary>
    private const float SplashBottom = -262f;

    private static readonly Color DropColor = new(0.95f, 0.55f, 0.1f);
    private static readonly Vector2 Centre = new(0.5f);

    public static void Build(Transform canvas, UpgradeManager ledger)
    {
        // On the right edge, over the yard's back wall: on the left it covered the grinder and its pile.
        var gauge = UiKit.Panel(canvas, "Fuel gauge", new Vector2(1f, 0.5f), new Vector2(-70f, 330f), new Vector2(70f, 560f), UiKit.PanelColor);
        gauge.RaycastTarget = false;

        // The fill spans the gauge-local heights -277 (empty) to 113 (full) that the splash height assumes.
        var fill = UiBuilder.CreateImage(gauge.Transform, "Fuel gauge fill", DropColor, ImageShape.RoundedRectangle);
        fill.RaycastTarget = false;
        fill.RectTransform.Place(Centre, new Vector2(0f, -82f), new Vector2(44f, 390f));
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        gauge.GameObject.AddComponent<FuelGaugeLevel>(g => g.fill = fill);

        // The gauge shows how big the tank has grown, not the fuel left: it says so over its top.
        UiKit.Label(gauge.Transform, "Fuel gauge label", "TANK", 26f, new Vector2(0.5f, 1f), new Vector2(0f, 22f), new Vector2(100f, 34f), bold: true);

        var icon = Drop(gauge.Transform, "Gauge drop icon", new Vector2(0f, 230f), 56f);
        var inside = Drop(gauge.Transform, "Gauge drop", new Vector2(0f, 200f), 36f);
        // Under the gauge the splash lives in its pixels, y up: droplets thrown up from the fuel level.
        var splash = new GameObject(canvas.GameObject.World, "Gauge splash");
        splash.Transform.SetParent(gauge.Transform, worldPositionStays: false);
        splash.Transform.LocalPosition = new Vector3(0f, SplashBottom, 0f);
        var drip = splash.AddComponent<AudioSource>(a => a.Clip = SoundBank.FuelDrop);
        var particles = splash.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 64;
            p.Loop = false;
            p.EmissionRate = 0f;
            p.BurstOnPlay = 18;
            p.Duration = 0.3f;
            p.ConeAngle = 55f;
            p.ShapeRadius = 14f;
            p.StartSpeed = 420f;
            p.Randomness = 0.5f;
            p.GravityFactor = 110f;
            p.StartSize = 16f;
            p.EndSizeFactor = 0.4f;
            p.Lifetime = 0.55f;
            p.StartColor = DropColor;
            p.SoundOnPlay = drip;
        });
        inside.GameObject.AddComponent<FuelDropOnUI>(d =>
        {
            d.slider = fill;
            d.dropParticle = particles;
            d.upgradeManager = ledger;
        });
        inside.GameObject.SetActive(false);

        var animator = gauge.GameObject.AddComponent<Animator>();
        animator.AddState("Idle", new AnimationClip("Idle", 1f, loop: true, sampler: null))
            .AddState("Fuel", new AnimationClip("Fuel", FillSeconds, loop: false, (_, t) => SlideDrop(inside, t)))
            .AddTransition("Idle", ThrowDropToFuel.FuelTrigger, "Fuel")
            .AddExitTransition("Fuel", "Idle");
        animator.AddStateListener("Fuel", new FuelBehaviour(canvas.GameObject.World));

        // The drops wait on the fuel button so each throw starts where the player tapped.
        var button = canvas.Find("Shop")?.Find("Normal upgrades")?.Find("Fuel") ?? canvas;
        var drops = new List<Image>(DropCount);
        for (var i = 0; i < DropCount; i++)
        {
            var drop = Drop(button, $"Fuel drop {i}", Vector2.Zero, 56f);
            drop.GameObject.SetActive(false);
            drops.Add(drop);
        }

        gauge.GameObject.AddComponent<ThrowDropToFuel>(t =>
        {
            t.drops = drops;
            t.targetDrop = icon;
            t.dropAnim = animator;
            t.upgradeManager = ledger;
        });
    }

    private static Image Drop(Transform parent, string name, Vector2 position, float size)
    {
        var drop = UiBuilder.CreateImage(parent, name, DropColor, ImageShape.Sprite);
        drop.SpriteName = "drop";
        drop.RaycastTarget = false;
        drop.RectTransform.Place(Centre, position, new Vector2(size));
        return drop;
    }

    // The gauge animation shows the inside drop as it starts and lets it slide from the top to below an empty bar.
    private static void SlideDrop(Image drop, float t)
    {
        if (t < 0.05f && !drop.GameObject.ActiveSelf)
        {
            drop.GameObject.SetActive(true);
        }

        drop.RectTransform.AnchoredPosition = new Vector2(0f, MathUtil.Lerp(200f, -300f, t / FillSeconds));
    }
}
