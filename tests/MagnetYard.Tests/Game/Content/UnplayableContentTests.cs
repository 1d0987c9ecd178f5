/*
 * Builds level files and price tables in memory and hands them to `LevelValidator.ToLevelData` or
 * `RemoteTables.Validate`, expecting a `ContentException`. `Level` and `Piece` supply the smallest
 * input that gets as far as the rule under test, and a test then breaks one thing in it. Where a
 * limit is involved, an accepted neighbour is validated too, so a validator that refused
 * everything would fail here.
 */
using MagnetYard.Game.Content;

namespace MagnetYard.Tests.Game.Content;

/// <summary>
/// Content that reads well but can never be played to its end, or plays as an exploit, is
/// refused at start with the file, entry and field named.
/// </summary>
public sealed class UnplayableContentTests
{
    [Fact]
    public void LevelWhoseGroupsAreAllEmpty_IsRefused()
    {
        var level = Level([], []);

        var e = Assert.Throws<ContentException>(() => LevelValidator.ToLevelData(level, "empty.json"));

        Assert.Equal(("empty.json", "LevelItems", "groups"), (e.File, e.Entry, e.Field));
        Assert.Contains("no mass", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LevelWhosePiecesAllWeighNothing_IsRefused_ButOneWeighingPieceIsEnough()
    {
        // The twenty nails have no settings, so their template's own mass counts, and it must add
        // up to nothing here. Swapping the pipe with mass 0 for a plain one is the only difference
        // between the refused and the accepted level.
        var nails = Enumerable.Range(0, 20).Select(_ => Piece("Nail")).ToList();
        var weightless = Piece("Pipe");
        weightless.settings = new ObjectSettings { mass = 0 };

        Assert.Throws<ContentException>(() => LevelValidator.ToLevelData(Level([.. nails, weightless]), "nails.json"));
        LevelValidator.ToLevelData(Level([.. nails, Piece("Pipe")]), "nails.json");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(LevelPlayability.MaxMass + 1)]
    [InlineData(int.MaxValue)]
    public void MassOutsideItsBound_IsRefused_NamingTheEntry(int mass)
    {
        var heavy = Piece("Pipe");
        heavy.settings = new ObjectSettings { mass = mass };

        // The bad piece sits in the second group behind a good one, so the expected path
        // `groups[1].objects[0]` shows that the indices are counted and not fixed at zero.
        var e = Assert.Throws<ContentException>(() => LevelValidator.ToLevelData(Level([Piece("Pipe")], [heavy]), "heavy.json"));

        Assert.Equal(("LevelItems.groups[1].objects[0].settings", "mass"), (e.Entry, e.Field));
    }

    [Fact]
    public void MorePiecesThanTheMoneyPileCanPayFor_IsRefused()
    {
        // Exactly `MaxPieces` pieces must still load; the limit is inclusive and only the next
        // piece tips it over.
        var pieces = Enumerable.Range(0, LevelPlayability.MaxPieces).Select(_ => Piece("Pipe")).ToList();
        LevelValidator.ToLevelData(Level(pieces), "full.json");

        var e = Assert.Throws<ContentException>(() => LevelValidator.ToLevelData(Level([.. pieces, Piece("Pipe")]), "over.json"));

        Assert.Contains("money pile", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("PowerMoneys", "-40")]
    [InlineData("SizeMoneys", "2000000000")]
    [InlineData("FuelBenefits", "NaN")]
    [InlineData("FuelBenefits", "Infinity")]
    [InlineData("FuelBenefits", "-1.5")]
    [InlineData("FuelBenefits", "1e30")]
    public void PriceOrBenefitThatIsNegativeEndlessOrHuge_IsRefused(string table, string entry)
    {
        var tables = new RemoteTables
        {
            PowerMoneys = ["40", "120", "320", "800", "1600"],
            SizeMoneys = [.. Enumerable.Repeat("30", 10)],
            FuelBenefits = ["1.5", "2", .. Enumerable.Repeat("2.5", 32)],
        };
        // The untouched tables have to pass first, so the later refusal can only come from the
        // entry replaced below. That write goes into the array the property returned, and reaches
        // `tables` because the property hands out its own array.
        tables.Validate(RemoteTables.FileName);
        var values = (string[])typeof(RemoteTables).GetProperty(table)!.GetValue(tables)!;
        values[1] = entry;

        var e = Assert.Throws<ContentException>(() => tables.Validate(RemoteTables.FileName));

        Assert.Equal((RemoteTables.FileName, $"{table}[1]"), (e.File, e.Entry));
    }

    private static LevelFile Level(params List<PlacedObject>[] groups) => new()
    {
        powerCount = 1,
        LevelItems = new LevelItemsEntry { groups = [.. groups.Select(g => new ResetGroupEntry { objects = g })] },
    };

    private static PlacedObject Piece(string template) => new() { template = template, position = [0f, 0f, 0f] };
}
