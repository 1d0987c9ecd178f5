/*
 * Runs the same random adds and removals on the cell table and on a Dictionary, and compares
 * counts and lookups as it goes. A second test covers removing a key that was not added.
 */
using MagnetYard.Engine.Physics;

namespace MagnetYard.Tests.Engine.Physics;

/// <summary>The grid's cell table against a plain dictionary, through growth and removals that shift runs of entries back.</summary>
public sealed class CellTableTests
{
    /// <summary>
    /// A range of 40 allows 40 * 4 * 2 = 320 keys, so the same cells come and go often; the large
    /// ranges mostly add new keys and make the table grow.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 40)]
    [InlineData(3, 3000)]
    [InlineData(4, 100_000)]
    public void RandomAddsAndRemoves_AgreeWithADictionary(int seed, int keyRange)
    {
        var rnd = new Random(seed);
        var table = new CellTable();
        var model = new Dictionary<long, int>();
        for (var step = 0; step < 20_000; step++)
        {
            // Keys as the grid makes them, neighbours included, so runs of probes form.
            var key = SpatialHash.Key(rnd.Next(keyRange) - (keyRange / 2), rnd.Next(4), rnd.Next(keyRange / 40 + 1));
            // A key already present is removed, and an absent one is added two times out of three.
            // The table is therefore not asked to add a key it holds.
            if (model.Remove(key))
            {
                table.Remove(key);
            }
            else if (rnd.Next(3) > 0)
            {
                model.Add(key, step);
                table.Add(key, step);
            }

            Assert.Equal(model.Count, table.Count);
            // A full comparison at each step would be slow, so it runs every 97th step.
            if (step % 97 == 0)
            {
                foreach (var (k, v) in model)
                {
                    Assert.True(table.TryGetValue(k, out var found) && found == v, $"step {step}: key {k} should hold {v}");
                }
            }

            // A second random key, often absent, checks that misses agree as well as hits.
            var probe = SpatialHash.Key(rnd.Next(keyRange) - (keyRange / 2), rnd.Next(4), rnd.Next(keyRange / 40 + 1));
            Assert.Equal(model.TryGetValue(probe, out var expected), table.TryGetValue(probe, out var actual));
            if (model.ContainsKey(probe))
            {
                Assert.Equal(expected, actual);
            }
        }
    }

    [Fact]
    public void RemovingAKeyThatIsNotThere_ChangesNothing()
    {
        var table = new CellTable();
        table.Add(SpatialHash.Key(0, 0, 0), 7);

        table.Remove(SpatialHash.Key(1, 0, 0));

        Assert.Equal(1, table.Count);
        Assert.True(table.TryGetValue(SpatialHash.Key(0, 0, 0), out var value));
        Assert.Equal(7, value);
    }
}
