/*
 * Opens and closes random pairs in a PairTable and in a dictionary side by side, and compares the
 * two at every step. The dictionary maps an ordered index pair to its trigger flag, so it supplies
 * both expected counts. Once the steps are done, the stored indices are checked, because removal
 * relies on them to find a pair's place in each list.
 */
using MagnetYard.Engine.Physics;

namespace MagnetYard.Tests.Engine.Physics;

/// <summary>The pair table against a plain set of partner pairs, through opens and closes that move pairs into the holes others leave.</summary>
public sealed class PairTableTests
{
    /// <summary>
    /// Four colliders allow only 6 pairs, so each is reopened many times; 40 allow 780, so the
    /// lists grow long.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 12)]
    [InlineData(3, 40)]
    public void RandomOpensAndCloses_AgreeWithASet(int seed, int colliderCount)
    {
        var rnd = new Random(seed);
        var colliders = Enumerable.Range(0, colliderCount).Select(_ => (Collider)new SphereCollider()).ToArray();
        var table = new PairTable();
        var model = new Dictionary<(int, int), bool>();
        for (var step = 0; step < 5000; step++)
        {
            var i = rnd.Next(colliderCount);
            // Draws from one fewer and then skips over i, so a collider is never paired with
            // itself. With 4 colliders and i = 1, draws 0, 1, 2 become 0, 2, 3.
            var j = rnd.Next(colliderCount - 1);
            j += j >= i ? 1 : 0;
            // Lowest index first, so (i, j) and (j, i) share one key, just as Find must treat them
            // as one pair.
            var key = (Math.Min(i, j), Math.Max(i, j));
            var pair = PairTable.Find(colliders[i], colliders[j]);
            Assert.Equal(model.ContainsKey(key), pair is not null);
            if (pair is not null)
            {
                table.Remove(pair);
                model.Remove(key);
            }
            else
            {
                var isTrigger = rnd.Next(3) == 0;
                pair = table.Create(colliders[i], colliders[j], isTrigger, step);
                // Looked up with the colliders swapped, to show that either order finds the same
                // object.
                Assert.Same(pair, PairTable.Find(colliders[j], colliders[i]));
                model.Add(key, isTrigger);
            }

            Assert.Equal(model.Count, table.Count);
            Assert.Equal(model.Count(p => p.Value), table.TriggerCount);
        }

        // Every pair sits at the index it records, in both colliders' lists and in the trigger list.
        foreach (var c in colliders)
        {
            Assert.Equal(c.Pairs.Count, c.Partners.Count);
            for (var k = 0; k < c.Pairs.Count; k++)
            {
                var pair = c.Pairs[k];
                // A collider can be on either side of a pair, so the side decides which of the two
                // indices applies.
                Assert.Equal(k, pair.A == c ? pair.IndexInA : pair.IndexInB);
                Assert.Same(pair.Other(c), c.Partners[k]);
            }
        }

        for (var k = 0; k < table.TriggerCount; k++)
        {
            Assert.Equal(k, table.TriggerAt(k).TriggerIndex);
            Assert.True(table.TriggerAt(k).IsTrigger);
        }
    }
}
