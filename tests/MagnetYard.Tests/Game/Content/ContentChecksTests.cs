/*
 * Feeds damaged or odd content to the loaders and checks how each reports it. Tables and level
 * files that break a rule must raise a ContentException whose File and Field point at the fault,
 * whereas an overlong level list still loads and only logs a warning.
 */
using MagnetYard.Game.Content;

namespace MagnetYard.Tests.Game.Content;

/// <summary>
/// Content that would fail only later in play (a table a purchase reads past, a kind given as a
/// number) is refused at start naming the table or field; list entries that are never played
/// are pointed out.
/// </summary>
public sealed class ContentChecksTests
{
    /// <summary>
    /// Each length is too short for its own table, and the limits differ: LenghtMoneys is cut to 1
    /// entry, while FuelBenefits is refused even with 33.
    /// </summary>
    [Theory]
    [InlineData(nameof(RemoteTables.FuelBenefits), 3)]
    [InlineData(nameof(RemoteTables.FuelBenefits), 33)]
    [InlineData(nameof(RemoteTables.CapacityBenefits), 10)]
    [InlineData(nameof(RemoteTables.FuelMoneys), 33)]
    [InlineData(nameof(RemoteTables.PowerMoneys), 4)]
    [InlineData(nameof(RemoteTables.LenghtMoneys), 1)]
    public void ATableShorterThanItsLadder_IsRefusedAtLoad_NamingItAndItsLength(string table, int length)
    {
        var tables = RemoteTables.Load(GameContent.FindContentDirectory(AppContext.BaseDirectory));
        var property = typeof(RemoteTables).GetProperty(table)!;
        // Keeps the first entries of the real table and leaves the other tables whole, so the
        // error can only concern this one.
        property.SetValue(tables, ((string[])property.GetValue(tables)!)[..length]);

        var e = Assert.Throws<ContentException>(() => tables.Validate(RemoteTables.FileName));

        Assert.Equal((RemoteTables.FileName, table), (e.File, e.Field));
        Assert.Contains($"holds {length} entries", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The json text carries its own quotes, which separates the number 2 from the string "2". Both
    /// are refused, as is an unknown name such as SHINY.
    /// </summary>
    [Theory]
    [InlineData("objectValue", "2", false)]
    [InlineData("objectValue", "\"2\"", false)]
    [InlineData("objectValue", "\"SHINY\"", false)]
    [InlineData("objectValue", "\"HIGH\"", true)]
    [InlineData("progressType", "1", false)]
    [InlineData("progressType", "\"Level2\"", true)]
    public void AKindOrProgressValue_IsReadByItsNameOnly(string field, string json, bool accepted)
    {
        // With three dollar signs only triple braces insert a value, so the single and double
        // braces of the JSON stand as they are.
        var level = $$$"""{"powerCount": 1, "LevelItems": {"groups": [{"objects": [{"template": "Pipe", "position": [0, 0, 0], "settings": {"{{{field}}}": {{{json}}}}}]}]}}""";

        // Record.Exception returns null when nothing is thrown, so one call serves accepted and
        // refused rows alike.
        var read = Record.Exception(() => ContentFile.Parse(level, GameContentJson.Default.LevelFile, "yard.json"));

        if (accepted)
        {
            Assert.Null(read);
            return;
        }

        var e = Assert.IsType<ContentException>(read);
        Assert.Equal(("yard.json", field), (e.File, e.Field));
    }

    [Fact]
    public void LevelsPastTheWrapOfAList_AreLoaded_WithAWarningNamingTheFile()
    {
        var scaffold = new LevelScaffold();
        // Repeats the list's first two entries at its end, which makes 5 + 2 = 7. All seven are
        // kept on loading, not trimmed.
        scaffold.Lists.bucket0 = [.. scaffold.Lists.bucket0!, .. scaffold.Lists.bucket0![..2]];
        // Opened before Load, because the warning is written during loading.
        using var log = new LogCapture();

        var loaded = scaffold.Load();

        Assert.Equal(7, loaded.Bucket0.levelDatas.Count);
        var warning = Assert.Single(log.Warnings, w => w.Contains("never be played", StringComparison.Ordinal));
        Assert.StartsWith($"{LevelLoader.Folder}/{LevelListsFile.FileName}: bucket0 holds 7 levels", warning, StringComparison.Ordinal);
    }
}
