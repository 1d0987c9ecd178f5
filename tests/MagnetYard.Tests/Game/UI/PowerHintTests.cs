/*
 * Lets an Autoplayer play level one while the tests watch the hint's Piece, which is null when
 * nothing is being told. Each frame the player acts first and the world steps after it, so the
 * hint is read once that frame is done. The count of hints shown lives in the store under
 * ShownKey; one test lets it climb to PowerHint.Times, the other seeds it there and expects
 * silence.
 */
using System.Numerics;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.UI;

/// <summary>A piece that clings without being held says which power lifts it, a few times and then no more.</summary>
public sealed class PowerHintTests
{
    [Fact]
    public void APieceThatClingsUnheld_SaysThePowerThatLiftsIt_OverItself_ThreeTimesInAll()
    {
        using var run = GameRun.OnLevel(1);
        var hint = run.World.FindObjectOfType<PowerHint>()!;
        var player = new Autoplayer(run.World);
        var magnet = run.World.FindObjectOfType<ElectroMagnet>()!;
        var told = new List<(string Text, string Needed, int Short, float Distance, ScrapState State)>();
        var heldBefore = false;
        // Stops as soon as the stored count reaches the limit; the cap of 8 * 3600 frames is eight
        // minutes of play at 60 frames a second, so a hint that fails to come ends in a failed
        // count and not in an endless loop.
        for (var frame = 0; frame < 8 * 3600 && run.Store.GetInt(PowerHint.ShownKey) < PowerHint.Times; frame++)
        {
            player.BeforeFrame();
            run.World.Frame(TestWorld.Frame);
            var piece = hint.Piece;
            // Only the change from no piece to a piece counts as a telling, as one hint stays up
            // for many frames.
            if (piece is not null && !heldBefore)
            {
                // The piece is projected at the reference resolution so that its distance to the
                // panel is measured in the panel's own units.
                var seen = run.World.Rendering.MainCamera!.WorldToScreenPoint(piece.Transform.Position, UiRegistry.ReferenceResolution);
                told.Add((hint.label.Value, PowerHint.TextFor(piece.magnetPowerStage), piece.magnetPowerStage - magnet.magnetPowerStage, Vector2.Distance(hint.panel.Quad.Center, new Vector2(seen.X, seen.Y)), piece.State));
                Assert.True(UiRegistry.ReferenceRect.Contains(hint.panel.Rect.Position) && UiRegistry.ReferenceRect.Contains(hint.panel.Rect.Position + hint.panel.Rect.Size), "the hint is cut by the frame's edge");
            }

            heldBefore = piece is not null;
        }

        Assert.Equal(PowerHint.Times, told.Count);
        // Short is the piece's stage minus the magnet's, so 1 means that the very next power lifts
        // it.
        Assert.All(told, t => Assert.Equal((t.Needed, 1, ScrapState.Tugged), (t.Text, t.Short, t.State)));
        Assert.Equal("NEEDS\nPOWER 1", told[0].Text); // level 1's pipes, at the power a new player starts with
        Assert.All(told, t => Assert.InRange(t.Distance, 0f, 260f)); // beside the piece, not across the yard

        // Learnt: the third goes in its time, and a minute more of play tells nothing new.
        var later = 0;
        for (var frame = 0; frame < 3600; frame++)
        {
            player.BeforeFrame();
            run.World.Frame(TestWorld.Frame);
            // heldBefore carries over from the first loop, so a third hint still on screen is not
            // counted as a new one.
            later += hint.Piece is not null && !heldBefore ? 1 : 0;
            heldBefore = hint.Piece is not null;
        }

        Assert.Equal(0, later);
        Assert.Null(hint.Piece);

        Assert.Equal(PowerHint.Times, run.Store.GetInt(PowerHint.ShownKey));
    }

    [Fact]
    public void APlayerWhoWasToldThreeTimesBefore_IsNotToldAgain()
    {
        using var run = GameRun.OnLevel(1, seed: s => s.SetInt(PowerHint.ShownKey, PowerHint.Times));
        var hint = run.World.FindObjectOfType<PowerHint>()!;
        var player = new Autoplayer(run.World);
        for (var frame = 0; frame < 3 * 3600; frame++)
        {
            player.BeforeFrame();
            run.World.Frame(TestWorld.Frame);
            Assert.Null(hint.Piece);
        }
    }
}
