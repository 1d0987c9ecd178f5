using MagnetYard.Engine.Input;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Arm;

/// <summary>
/// A long random steer with the arrow keys on every level of both lists, with arms short and
/// long: the magnet's head never goes into the floor, the home station and its mast, the
/// grinder, its hopper and posts, or the raised zone.
/// </summary>
public sealed class HeadStaysOutTests
{
    private static readonly Key[] Arrows = [Key.LeftArrow, Key.RightArrow, Key.DownArrow, Key.UpArrow];

    // Every yard once (the two lists share yards 2 to 5), with arms short and long.
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 2, 1)]
    [InlineData(1, 3, 3)]
    [InlineData(0, 4, 5)]
    [InlineData(1, 5, 7)]
    [InlineData(1, 6, 2)]
    public void RandomSteer_NeverPutsTheHeadIntoTheYard(int bucket, int level, int armLength) => Steer(bucket, level, armLength);

    // The guided level's prompts and lessons make its play slow to step.
    [Theory]
    [Trait(LongPlay.Trait, LongPlay.Long)]
    [InlineData(0)]
    [InlineData(4)] // the long arm the guided level shows after its first length purchase
    public void RandomSteerOnTheGuidedLevel_NeverPutsTheHeadIntoTheYard(int armLength) => Steer(1, 1, armLength);

    private static void Steer(int bucket, int level, int armLength)
    {
        using var run = GameRun.OnLevel(level, bucket, store => store.SetInt(StoredKeys.ArmLenght, armLength));
        var random = new Random((bucket * 10) + level);
        var solids = HeadClearance.SolidBoxes(run.World);
        Assert.Contains(solids, s => s.Name == "Grinder post");
        var head = HeadClearance.Head(run.World);
        var idle = 0;
        var frames = 0;
        for (var hold = 0; hold < 100; hold++)
        {
            // One of the eight directions, or the stick let go, held a while.
            var h = random.Next(3) - 1;
            var v = random.Next(3) - 1;
            Press(run, h, v);
            for (var f = 20 + random.Next(60); f > 0; f--, frames++)
            {
                run.World.Step();
                if (HeadClearance.Intrusion(head, solids) is { } where)
                {
                    Assert.Fail($"frame {frames}: the head is in {where}; head at {head.Position}");
                }

                // The guided level's prompts open the shop now and then: back to the yard.
                var manager = run.World.Get<GameManager>()!;
                idle = manager.Phases.IsPlaying ? 0 : idle + 1;
                if (idle > 120)
                {
                    _ = manager.MagnetStageCaller(false);
                    idle = 0;
                }
            }
        }

        Press(run, 0, 0);
    }

    private static void Press(GameRun run, int h, int v)
    {
        bool[] held = [h < 0, h > 0, v < 0, v > 0];
        for (var i = 0; i < Arrows.Length; i++)
        {
            run.World.Input.SetKeyState(Arrows[i], held[i]);
        }
    }
}
