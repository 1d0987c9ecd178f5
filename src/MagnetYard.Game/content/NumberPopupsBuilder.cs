using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Looks;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Content;

/// <summary>
/// The level manager's pool of value numbers that pop up over the crushing machine while a
/// fridge or a pickup pours out money. Each is a text with two states: "Empty", unseen, and
/// "Numbers", which pops it, floats it up and fades it out, then goes back to "Empty".
/// </summary>
internal static class NumberPopupsBuilder
{
    /// <summary>In the middle of the press, over the spots where the fridge and the pickup are squashed.</summary>
    public static readonly Vector3 OverTheMachine = new(YardBuilder.GrinderX - 0.3f, ArmBuilder.ZoneTop + 3.5f, 0.2f);

    private const float Seconds = 1f;
    private const float Rise = 240f;
    private const float FontSize = 48f;
    private const float LaneGap = 85f;

    // The fuel bar and the LOW FUEL warning under it end 445 px below the top; a number rises
    // from no higher than where it ends clear of them.
    private const float TopBarsEnd = 460f;

    // A stream pops a number every third frame, popup after popup round the pool. Each popup
    // keeps its lane: round the whole pool a lane comes back no sooner than five popups later,
    // when its last number has floated clear, and the lanes beside it no sooner than two later.
    private static readonly int[] Lanes = [0, 2, 4, 1, 3, 5, 0, 6, 1, 3, 5, 2, 4, 6, 0, 3, 1, 4, 2, 5, 0, 6, 1, 3, 5, 2, 4, 6, 1, 3, 5];

    private static readonly Color Gold = new(1f, 0.86f, 0.25f);

    public static List<Animator> Build(World world)
    {
        var canvas = UiBuilder.CreateCanvas(world, "Number popups", sortOrder: 0);
        var layer = UiBuilder.CreateRect(canvas.Transform, "Over the machine", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        layer.GameObject.AddComponent<WorldAnchor>(a =>
        {
            a.worldPoint = OverTheMachine;
            a.sideMargin = (3f * LaneGap) + FontSize;
            a.topMargin = TopBarsEnd + Rise + FontSize;
        });

        var popups = new List<Animator>(DeformableObject.NumberPopups);
        for (var i = 0; i < DeformableObject.NumberPopups; i++)
        {
            var start = new Vector2((Lanes[i % Lanes.Length] - 3) * LaneGap, 0f);
            var text = UiKit.Label(layer.Transform, $"Number {i + 1}", "+1", FontSize, new Vector2(0.5f), start, new Vector2(2f * LaneGap, FontSize * 1.4f), bold: true);
            text.Color = Gold.WithAlpha(0f);
            var animator = text.GameObject.AddComponent<Animator>();
            animator.AddState("Empty", new AnimationClip("Empty", 0f, loop: false, (_, _) => text.Color = Gold.WithAlpha(0f)));
            animator.AddState("Numbers", new AnimationClip("Numbers", Seconds, loop: false, (_, t) => Pose(text, start, t)));
            animator.AddExitTransition("Numbers", "Empty");
            popups.Add(animator);
        }

        return popups;
    }

    // A quick pop to a little over full size, a rise that eases only a little (so a lane's
    // numbers stay apart to the end), and a fade over the last part.
    private static void Pose(Text text, Vector2 start, float t)
    {
        var u = MathUtil.Clamp01(t / Seconds);
        var scale = t < 0.12f ? 0.4f + (0.8f * (t / 0.12f)) : t < 0.22f ? 1.2f - (0.2f * ((t - 0.12f) / 0.1f)) : 1f;
        text.RectTransform.AnchoredPosition = start + new Vector2(0f, Rise * u * (1.4f - (0.4f * u)));
        text.Transform.LocalScale = new Vector3(scale, scale, 1f);
        text.Color = Gold.WithAlpha(u < 0.55f ? 1f : 1f - ((u - 0.55f) / 0.45f));
    }
}
