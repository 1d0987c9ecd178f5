/*
 * Checks RunReport.ToJson by parsing its text back with System.Text.Json, whose default parser
 * rejects a bare NaN or Infinity, so a bad number written as it stands would fail at the parse.
 * One test puts a non-finite number in two places and looks for nulls and a violation. The other
 * shows that finite numbers pass through and add no violation.
 */
using System.Text.Json;
using MagnetYard.Desktop;
using MagnetYard.Game.Diagnostics;

namespace MagnetYard.Tests.Desktop;

/// <summary>A run whose numbers went bad still leaves a report that any JSON reader takes, and the report says what went bad.</summary>
public sealed class RunReportJsonTests
{
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void NumberThatIsNotFinite_IsWrittenAsNull_WithAViolation(double bad)
    {
        var report = new RunReport
        {
            Money = bad,
            Stages = [new StageRecord("magnet", 1, 2.0, bad, 0.5)],
        };

        using var json = JsonDocument.Parse(RunReport.ToJson(report));

        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("money").ValueKind);
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("stages")[0].GetProperty("money").ValueKind);
        Assert.Equal(0.5, json.RootElement.GetProperty("stages")[0].GetProperty("progress").GetDouble());
        // Both bad numbers, the report's money and the stage's, share one violation that carries
        // the count; an entry for each would fail Assert.Single.
        var violation = Assert.Single(json.RootElement.GetProperty("invariantViolations").EnumerateArray());
        Assert.Contains("2 numbers were not finite", violation.GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void SoundReport_HasNoViolationAdded()
    {
        using var json = JsonDocument.Parse(RunReport.ToJson(new RunReport { Money = 12.5 }));

        Assert.Equal(12.5, json.RootElement.GetProperty("money").GetDouble());
        Assert.Empty(json.RootElement.GetProperty("invariantViolations").EnumerateArray());
    }
}
