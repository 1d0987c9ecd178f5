/*
 * Builds four circular icons in a row, one per kind, and hands each to the progress canvas control
 * as a list of one image.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>The four kinds' icons under the progress bar, invisible until the progress canvas flashes them.</summary>
internal static class ProgressCanvasBuilder
{
    /// <summary>
    /// Indexed by kind, so the loop in Build needs an entry here for each kind.
    /// </summary>
    private static readonly Color[] KindColours =
    [
        new(0.55f, 0.85f, 1f), new(0.45f, 1f, 0.55f), new(1f, 0.8f, 0.25f), new(1f, 0.4f, 0.35f),
    ];

    public static ProgressCanvasControl Build(Transform canvas)
    {
        var holder = UiKit.Group(canvas, "Progress icons");
        var lists = new List<Image>[4];
        for (var kind = 0; kind < 4; kind++)
        {
            // Steps of 160 centre the row: x runs -240, -80, 80, 240. Alpha 0 hides the icon but
            // keeps its colour.
            var icon = UiKit.Panel(holder.Transform, $"Kind {kind + 1} icon", new Vector2(0.5f, 1f), new Vector2(-240f + (kind * 160f), -420f), new Vector2(110f, 110f), KindColours[kind].WithAlpha(0f), ImageShape.Circle);
            lists[kind] = [icon];
        }

        return holder.AddComponent<ProgressCanvasControl>(p =>
        {
            // Kinds count from 0 here and from 1 in these fields.
            p.level_1_Images = lists[0];
            p.level_2_Images = lists[1];
            p.level_3_Images = lists[2];
            p.level_4_Images = lists[3];
        });
    }
}
