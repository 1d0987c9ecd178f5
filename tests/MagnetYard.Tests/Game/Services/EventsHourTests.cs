/*
 * Lets the autoplayer play for an hour of game time and then reads back the events file line by
 * line. Known sorts each line by service, then by kind, and passes it on to the name lists and
 * regular expressions below, which together form the allowed vocabulary. An event with a new name
 * or a changed text format fails the test until it is added here. The run's data folder is a
 * temporary one, so the file holds only this run's events.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Services;

/// <summary>An hour of autoplay writes its events file; every line is one the game's vocabulary has.</summary>
public sealed partial class EventsHourTests
{
    /// <summary>
    /// 60 minutes of 60 seconds at 60 frames a second.
    /// </summary>
    private const int HourOfFrames = 216_000;

    [Fact]
    [Trait(LongPlay.Trait, LongPlay.Long)]
    public void AnAutoplayedHour_WritesOnlyParsableLines_WithTheGamesEventNamesAndTexts()
    {
        var folder = Directory.CreateTempSubdirectory("events-hour").FullName;
        var content = GameContent.Load(GameRun.Content.ContentDir, folder);
        using var run = new GameRun(store => store.SetInt(StoredKeys.LevelAB, 0), content: content);
        var player = new Autoplayer(run.World);
        for (var frame = 0; frame < HourOfFrames; frame++)
        {
            // The player acts before the frame is run, so that frame already sees its input.
            player.BeforeFrame();
            run.World.Frame(TestWorld.Frame);
        }

        var lines = File.ReadAllLines(Path.Combine(folder, EventJournal.FileName));
        var names = new HashSet<string>();
        var sessions = new HashSet<string>();
        foreach (var line in lines)
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            sessions.Add(root.GetProperty("session").GetString()!);
            Assert.True(root.GetProperty("gameTime").GetDouble() >= 0);
            var service = root.GetProperty("service").GetString()!;
            var name = root.GetProperty("event").GetString()!;
            var fields = root.GetProperty("fields");
            names.Add(name);
            Assert.True(Known(service, name, fields, content.Services.adverts), $"not in the game's vocabulary: {line}");
        }

        // The session id must stay the same from the first line to the last.
        Assert.Single(sessions);
        // The checks in the loop would also pass on a file with few events, so these names prove
        // that upgrades, rewards and advert revenue really occurred.
        Assert.Contains("All_Upgrades", names);
        Assert.Contains(names, n => n.StartsWith("Reward_", StringComparison.Ordinal));
        Assert.Contains("ad_revenue", names);
        Assert.Equal(0, run.World.ExceptionCount);
    }

    private static bool Known(string service, string name, JsonElement fields, AdvertStandInSettings adverts)
    {
        // A missing field becomes null instead of throwing. The switch relies on that: a "custom"
        // event without text is a number event, and a "start" must have no kind.
        var text = fields.TryGetProperty("text", out var t) ? t.GetString() : null;
        var kind = fields.TryGetProperty("kind", out var k) ? k.GetString() : null;
        // Arm order matters. The first arm takes only a "start" without a kind; other "analytics"
        // events go on to the second, while anything else from "analytics2" falls through to
        // false.
        return service switch
        {
            "analytics" or "analytics2" when name == "start" => kind is null,
            "analytics" => kind switch
            {
                "custom" when text is null => NumberEvent().IsMatch(name),
                "custom" => TextEvent(name, text),
                "progression" => ProgressionStage().IsMatch(name),
                "ad" => RewardManager.RewardNames.Contains(name) && fields.GetProperty("adType").GetString() is "reward" or "interstitial",
                "attribute" => name is "Level" or "BucketID",
                _ => false,
            },
            "attribution" => name == "start" || name == "ad_revenue" || name == adverts.rewardedCompletionToken || name == adverts.interstitialRevenueToken,
            "review" => name == "review_answer",
            _ => false,
        };
    }

    private static bool TextEvent(string name, string text)
    {
        if (name is "All_Upgrades" or "All_Rewards")
        {
            // "Type=Magnet_Fuel;Attempt=3;Level=2;" matches and captures "Magnet_Fuel", which is
            // then looked up as a type. The format alone is not enough, since the pattern accepts
            // any letters and underscores.
            return SummaryText().Match(text) is { Success: true } m && SummaryType(m.Groups[1].Value);
        }

        if (name.StartsWith("Reward_", StringComparison.Ordinal))
        {
            // The part after the prefix must be a reward name the game itself lists, so a new
            // reward there needs no change here. The text carries the level but no attempt.
            return RewardManager.RewardNames.Contains(name["Reward_".Length..]) && RewardText().IsMatch(text);
        }

        // The remaining events all share the level and attempt text, so name and text are checked
        // separately.
        return LevelAttemptEvent().IsMatch(name) && LevelAttemptText().IsMatch(text);
    }

    /// <summary>
    /// Spellings here are the ones the game writes, "Lenght" included; correcting one would make
    /// real lines fail.
    /// </summary>
    private static bool SummaryType(string type) =>
        type is "Magnet_Power" or "Magnet_Size" or "Magnet_Lenght" or "Magnet_Fuel" or "Interstitial_EndOfLevel" or "Interstitial_BackButton"
        || (type.StartsWith("Reward_", StringComparison.Ordinal) && RewardManager.RewardNames.Contains(type["Reward_".Length..]));

    /// <summary>
    /// Names that come with a number instead of a text, such as "Attempt5_2". The anchors make the
    /// whole name match, so an unexpected ending is refused.
    /// </summary>
    [GeneratedRegex(@"^(Level_\d+_Start_Normal|Level_\d+_Complete_Normal|Level_\d+_Reset|Attempt\d+_\d+)$")]
    private static partial Regex NumberEvent();

    [GeneratedRegex(@"^(Level_\d+_Complete_Attempts|Level_\d+_Start_Attempts|Attempts|Out_Of_Fuel|BackButton|Magnet_Power|Magnet_Size|Magnet_Lenght|Magnet_Fuel)$")]
    private static partial Regex LevelAttemptEvent();

    [GeneratedRegex(@"^level=level_\d+;attempt=\d+;$")]
    private static partial Regex LevelAttemptText();

    [GeneratedRegex(@"^level=level_\d+;$")]
    private static partial Regex RewardText();

    [GeneratedRegex(@"^Type=([A-Za-z_]+);Attempt=\d+;Level=\d+;$")]
    private static partial Regex SummaryText();

    /// <summary>
    /// Progression events are checked by name only, for example "Level_3_Start_Progression" or
    /// "attempt_stage_12".
    /// </summary>
    [GeneratedRegex(@"^(Level_\d+_Start_Progression|Level_\d+_Complete_Progression|attempt_stage_\d+)$")]
    private static partial Regex ProgressionStage();
}
