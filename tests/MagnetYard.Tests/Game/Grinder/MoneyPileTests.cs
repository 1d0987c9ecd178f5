using MagnetYard.Game.Grinder;

namespace MagnetYard.Tests.Game.Grinder;

public sealed class MoneyPileTests
{
    private const float FallY = 5f;

    [Theory]
    [InlineData(4f, 10, 3.95f)] // far below the fall point: every drop raises the ground
    [InlineData(1.5125f, 10, 1.4975f)] // the drop that brings it within 1.5 is the last to raise it
    [InlineData(1.4f, 10, 1.4f)] // already within 1.5: the pile grows no higher
    public void DropPiece_FrameByFrame_RaisesTheGroundUntilItIsWithinTheLimitOfTheFallPoint(float depth, int drops, float depthAfter)
    {
        var pile = new MoneyPile();
        pile.ResetFloor(depth);

        for (var i = 1; i <= drops; i++)
        {
            pile.FollowFallPoint(FallY);
            Assert.Equal(i, pile.DropPiece(FallY));
        }

        pile.FollowFallPoint(FallY);
        Assert.Equal(drops, pile.moneyIndex);
        Assert.Equal(depthAfter, pile.moneyYIncreaseAmount, 4);
        Assert.Equal(FallY - depthAfter, pile.moneyYIndex, 4);
    }

    [Fact]
    public void DropPiece_SeveralInOneStep_AllCompareAgainstTheGroundOfTheLastFrame()
    {
        var pile = new MoneyPile();
        pile.ResetFloor(1.5125f);
        pile.FollowFallPoint(FallY);

        for (var i = 0; i < 10; i++)
        {
            pile.DropPiece(FallY);
        }

        Assert.Equal(1.5125f - (10 * MoneyPile.PieceHeight), pile.moneyYIncreaseAmount, 4);
    }

    [Theory]
    [InlineData(3, 5, 600, -1, new[] { 3, 2, 1, 0 })] // never below one under the first piece
    [InlineData(10, 4, 600, 6, new[] { 10, 9, 8, 7 })]
    [InlineData(3, 0, 600, 3, new int[0])]
    [InlineData(-1, 5, 600, -1, new int[0])] // an empty pile has nothing to give
    [InlineData(605, 10, 600, 601, new[] { 599, 598, 597, 596 })] // slots past the pool's end hold no piece
    public void Spend_TakesPiecesOffTheTopAndLowersTheGroundForEachOneTaken(int top, int count, int poolSize, int topAfter, int[] taken)
    {
        var pile = PileWithTop(top);
        var ground = pile.moneyYIndex;
        var handedBack = new List<int>();

        pile.Spend(count, i =>
        {
            if (i >= poolSize)
            {
                return false;
            }

            handedBack.Add(i);
            return true;
        });

        Assert.Equal(taken, handedBack);
        Assert.Equal(topAfter, pile.moneyIndex);
        Assert.Equal(ground - (taken.Length * MoneyPile.PieceHeight), pile.moneyYIndex, 4);
    }

    [Fact]
    public void ResetFloor_AfterThePileGrew_PutsTheGroundBackUnderTheFallPointAndKeepsThePieces()
    {
        var pile = PileWithTop(200);
        Assert.True(pile.moneyYIncreaseAmount < 4f - 0.5f);

        pile.ResetFloor(4f);
        pile.FollowFallPoint(FallY);

        Assert.Equal(FallY - 4f, pile.moneyYIndex);
        Assert.Equal(200, pile.moneyIndex);
    }

    [Fact]
    public void Empty_PutsTheTopBackSoTheNextDropShowsPieceOneOnTheSameGround()
    {
        var pile = PileWithTop(40);
        var depth = pile.moneyYIncreaseAmount;

        pile.Empty();

        Assert.Equal(0, pile.moneyIndex);
        Assert.Equal(depth, pile.moneyYIncreaseAmount);
        Assert.Equal(1, pile.DropPiece(FallY));
    }

    [Theory]
    [InlineData(3.5f, 1, -0.495f)] // below −0.2 each added piece raises the ground itself
    [InlineData(3.9f, 1, -0.1f)] // above it the ground stays
    [InlineData(3.7925f, 4, -0.1975f)] // once past −0.2 it stops rising
    public void AddPiece_RaisesTheGroundItselfOnlyBelowTheCeiling(float fallY, int added, float groundAfter)
    {
        var pile = new MoneyPile();
        pile.ResetFloor(4f);
        pile.FollowFallPoint(fallY);

        for (var i = 1; i <= added; i++)
        {
            Assert.Equal(i, pile.AddPiece());
        }

        Assert.Equal(groundAfter, pile.moneyYIndex, 4);
        Assert.Equal(4f, pile.moneyYIncreaseAmount);
    }

    // A pile grown frame by frame to the given top; −1 is a pile spent past its first piece.
    private static MoneyPile PileWithTop(int top)
    {
        var pile = new MoneyPile();
        pile.ResetFloor(4f);
        for (var i = 0; i < top; i++)
        {
            pile.FollowFallPoint(FallY);
            pile.DropPiece(FallY);
        }

        pile.FollowFallPoint(FallY);
        if (top < 0)
        {
            pile.Spend(1, _ => true);
        }

        return pile;
    }
}
