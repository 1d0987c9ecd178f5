using System.Text;
using MagnetYard.Game.Content;
using MagnetYard.Game.Flow;
using MagnetYard.Tests.Engine.Storage;

namespace MagnetYard.Tests.Fuzz;

/// <summary>
/// A few hundred damaged copies of a real settings file and a real level file, from a fixed
/// seed. Each must end in a clean load, a repair or a clean refusal; never an exception the
/// game does not expect.
/// </summary>
public sealed class DamagedFileFuzzTests
{
    private const int Mutations = 300;

    private const string Settings = """
        {
          "ints": { "LevelAB": 1, "LevelIndex": 3, "upgradeCountPower": 2, "upgradeCountSize": 4, "upgradeCountFuel": 7 },
          "floats": { "Money": 1234.5, "ArmLenght": 2.5 },
          "strings": { "LastSkin": "Donut", "InstallDate": "2026-12-01" }
        }
        """;

    [Fact]
    public void DamagedSettingsFile_LoadsRepairsOrIsSetAside_AndTheNextStartReadsWhatWasSaved()
    {
        var random = new Random(9);
        for (var i = 0; i < Mutations; i++)
        {
            using var folder = new SettingsFolder();
            var damaged = JsonMutator.Mutate(Settings, random);
            File.WriteAllBytes(folder.SettingsFile, damaged);
            using (var store = folder.Open())
            {
                StoredValueRepair.Repair(store, 5, 6);
                store.SetInt("fuzzed", i);
                Assert.True(store.Save(), $"mutation {i} did not save: {Encoding.UTF8.GetString(damaged)}");
            }

            using var next = folder.Open();
            Assert.Equal(i, next.GetInt("fuzzed"));
            Assert.Equal(0, StoredValueRepair.Repair(next, 5, 6));
        }
    }

    [Fact]
    public void DamagedLevelFile_LoadsAndBuilds_OrIsRefusedNamingTheFile()
    {
        var path = Path.Combine(GameContent.FindContentDirectory(AppContext.BaseDirectory), LevelLoader.Folder, "yard-2.json");
        var level = File.ReadAllText(path);
        var random = new Random(9);
        var refused = 0;
        for (var i = 0; i < Mutations; i++)
        {
            var damaged = Encoding.UTF8.GetString(JsonMutator.Mutate(level, random));
            try
            {
                var file = ContentFile.Parse(damaged, GameContentJson.Default.LevelFile, "yard-2.json");
                var data = LevelValidator.ToLevelData(file, "yard-2.json");
                TestWorld.Create().Instantiate(data.LevelItems!);
            }
            catch (ContentException e)
            {
                Assert.Equal("yard-2.json", e.File);
                refused++;
            }
        }

        // Most damage is caught; some (a moved piece, a flipped digit) is a different, valid level.
        Assert.InRange(refused, Mutations / 3, Mutations);
    }
}
