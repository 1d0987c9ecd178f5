/*
 * Steps a crusher scene frame by frame and checks the numbers that pop up over it: hidden at rest,
 * one for each three ticks of a heavy piece, a wrap from the last back to the first, and no
 * overlap between the readable ones. Each test builds a CrusherYard first, because the popups are
 * read through its static Manager, and then lets Pouring start a piece's stream. The piece's
 * numbersPoolIndex tells which popup comes next. Shown and Overlap turn a text's alpha, size and
 * position into the answers the tests assert.
 */
using System.Text.RegularExpressions;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.UI;
using static MagnetYard.Game.Magnet.DeformableObject;

namespace MagnetYard.Tests.Game.Crusher;

/// <summary>The value numbers that pop up over the crushing machine while a fridge or a pickup pours out money.</summary>
public sealed partial class NumberPopupTests
{
    [Fact]
    public void TheGameScene_HoldsThirtyOnePopups_EachWithItsNumbersStateAndText_AllHiddenAtRest()
    {
        using var yard = new CrusherYard();
        var popups = CrusherYard.Manager.numbers;

        Assert.Equal(NumberPopups, popups.Count);
        // One popup listed twice would be restarted while it still shows, so the slots must hold
        // distinct objects.
        Assert.Equal(popups.Count, popups.Distinct().Count());
        Assert.All(popups, p =>
        {
            Assert.True(p.HasState("Numbers"));
            Assert.False(Shown(p), $"'{p.Name}' shows before any crushing");
        });
    }

    /// <summary>
    /// Three ticks make one number: 3 frames give 1 and 9 give 3. The rim and the safe box pour for
    /// 12 frames, enough for four, and still pop none.
    /// </summary>
    [Theory]
    [InlineData(ObjectType.FRIDGE, 3, 1)]
    [InlineData(ObjectType.FORDRANGER, 9, 3)]
    [InlineData(ObjectType.RIM, 12, 0)]
    [InlineData(ObjectType.SAFEBOX, 12, 0)]
    public void EveryThirdTickOfAHeavyPiece_PopsTheNextNumber_APlusAndAWholeNumberFrom1To19(ObjectType type, int frames, int shown)
    {
        using var yard = new CrusherYard();
        var popups = CrusherYard.Manager.numbers;
        Assert.Equal(NumberPopups, popups.Count);
        var piece = yard.Pouring(type);

        // The popup poses from the frame after its tick.
        yard.World.Step(frames + 1);

        // The extra frame stepped above adds no number, since 4 and 10 are not multiples of three.
        Assert.Equal(shown, piece.numbersPoolIndex);
        for (var i = 0; i < popups.Count; i++)
        {
            Assert.Equal(i < shown, Shown(popups[i]));
            Assert.Equal(i < shown ? "Numbers" : popups[i].DefaultState, popups[i].CurrentStateName);
        }

        foreach (var popup in popups.Take(shown))
        {
            Assert.Matches(PopupText(), popup.GetComponentInChildren<Text>()!.Value);
            var centre = popup.GetComponentInChildren<Text>()!.Quad.Center;
            Assert.InRange(centre.X, 0f, UiRegistry.ReferenceResolution.X);
            Assert.InRange(centre.Y, 0f, UiRegistry.ReferenceResolution.Y);
        }
    }

    [Fact]
    public void AfterThirtyOnePopups_TheStreamStartsAgainFromTheFirst()
    {
        using var yard = new CrusherYard();
        var fridge = yard.Pouring(ObjectType.FRIDGE);

        // Three frames for each popup use up the whole pool, so the index must be back at 0 here
        // and not one past the end.
        yard.World.Step(3 * NumberPopups);
        Assert.Equal(0, fridge.numbersPoolIndex);
        yard.World.Step(3);

        Assert.Equal(1, fridge.numbersPoolIndex);
        Assert.Equal("Numbers", CrusherYard.Manager.numbers[0].CurrentStateName);
    }

    // A stream pops a number every third frame; the ones still clearly shown must not cover each other.
    [Fact]
    public void AWholeStream_KeepsTheClearlyShownNumbersApart()
    {
        using var yard = new CrusherYard();
        var popups = CrusherYard.Manager.numbers;
        yard.Pouring(ObjectType.FRIDGE);
        var most = 0;

        for (var frame = 0; frame < 300; frame++)
        {
            yard.World.Step();
            // Numbers faded below half alpha may be covered, so they are left out of the
            // comparison.
            var clear = popups.Select(p => p.GetComponentInChildren<Text>()!).Where(t => t.DisplayColor.A >= 0.5f).ToList();
            most = Math.Max(most, clear.Count);
            for (var a = 0; a < clear.Count; a++)
            {
                for (var b = a + 1; b < clear.Count; b++)
                {
                    Assert.False(Overlap(clear[a], clear[b]), $"frame {frame}: '{clear[a].Value}' and '{clear[b].Value}' cover each other");
                }
            }
        }

        // Without this floor the test would also pass when no two numbers were ever clear together
        // and nothing was compared.
        Assert.True(most >= 5, $"at most {most} numbers showed at once");
    }

    private static bool Shown(Animator popup) => popup.GetComponentInChildren<Text>() is { } text && text.DisplayColor.A > 0f;

    // The glyphs of "+19" at the popup's size, about half its line height per character, wide.
    private static bool Overlap(Text a, Text b)
    {
        // The longer text sets the width for both: "+19" against "+5" counts 3 characters, so
        // centres closer than 1.65 font sizes across and 0.9 down overlap.
        var width = Math.Max(a.Value.Length, b.Value.Length) * a.FontSize * 0.55f;
        var d = a.Quad.Center - b.Quad.Center;
        return MathF.Abs(d.X) < width && MathF.Abs(d.Y) < a.FontSize * 0.9f;
    }

    /// <summary>
    /// Accepts "+1" to "+19" and rejects "+0", "+05", "+20" and fractions.
    /// </summary>
    [GeneratedRegex(@"^\+([1-9]|1[0-9])$")]
    private static partial Regex PopupText();
}
