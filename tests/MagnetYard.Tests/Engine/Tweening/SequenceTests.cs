/*
 * Exercises sequences, which place tweens, pauses and callbacks on one timeline and play them as a
 * single tween. The tests share one world, one transform and a string log, all built afresh for
 * each test because xUnit makes a new instance of the class per test. Parts are added first, then
 * the world is stepped in quarter-second frames, and the transform and the log are compared with
 * what the timeline predicts. Adding parts after the first frame is refused, so building always
 * comes before stepping.
 */
using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Tests.Engine.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Exact in binary, so sums of frames meet part boundaries exactly and the tests can compare
    /// without a tolerance.
    /// </summary>
    private const float Quarter = 0.25f;

    private readonly World _world = TestWorld.Create();
    private readonly Transform _t;
    private readonly List<string> _log = [];

    public SequenceTests() => _t = new GameObject(_world).Transform;

    /// <summary>
    /// Timeline: MoveX 0 to 1, pause 1 to 1.5, callback at 1.5, then MoveY and Scale together 1.5
    /// to 2.5. Join starts with the part before it and adds no length, hence the duration of 2.5.
    /// </summary>
    [Fact]
    public void Parts_PlayInOrder_WithIntervalsJoinsAndCallbacksInPlace()
    {
        var sequence = _world.Tweens.CreateSequence()
            .Append(_t.MoveX(1f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("after pause"))
            .Append(_t.MoveY(2f, 1f).SetEase(Ease.Linear))
            .Join(_t.Scale(2f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => _log.Add("inserted"));
        sequence.OnComplete(() => _log.Add("done"));
        Assert.Equal(2.5f, sequence.Duration);

        // One second in, MoveX is done. The inserted callback was added last but sits at 0.5
        // seconds, so it has already run.
        _world.Step(4, Quarter);
        Assert.Equal(new Vector3(1f, 0f, 0f), _t.Position);
        Assert.Equal(["inserted"], _log);

        _world.Step(2, Quarter);
        Assert.Equal(new Vector3(1f, 0f, 0f), _t.Position); // the pause holds everything
        Assert.Equal(["inserted", "after pause"], _log);

        // At 2 seconds both joined parts are halfway: y is 1 of 2, and the scale is 1.5 on its way
        // from 1 to 2.
        _world.Step(2, Quarter);
        Assert.Equal(new Vector3(1f, 1f, 0f), _t.Position);
        Assert.Equal(new Vector3(1.5f), _t.LocalScale);

        _world.Step(2, Quarter);
        Assert.Equal(new Vector3(1f, 2f, 0f), _t.Position);
        Assert.Equal(["inserted", "after pause", "done"], _log);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// One pass lasts 2 seconds, so ten frames reach 0.5 seconds into the second pass. The rewind
    /// must put x back to 0, although the second part had left it at 3.
    /// </summary>
    [Fact]
    public void RestartLoop_RewindsEveryPart_AndPlaysThemAgainFromTheirStarts()
    {
        _world.Tweens.CreateSequence()
            .Append(_t.MoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => _log.Add("first")))
            .Append(_t.MoveX(3f, 1f).SetEase(Ease.Linear))
            .SetLoops(2);

        _world.Step(10, Quarter);

        // Second pass, halfway through the first part: it starts from 0 again, not from 3.
        Assert.Equal(0.5f, _t.Position.X);
        // Sixteen frames make 4 seconds, the end of the second pass. The first part's own
        // OnComplete has run once per pass.
        _world.Step(6, Quarter);
        Assert.Equal(3f, _t.Position.X);
        Assert.Equal(["first", "first"], _log);
    }

    /// <summary>
    /// Forward, x moves 0.25 a frame up to 1 and then 0.5 a frame up to 3. The way back mirrors
    /// this, so the parts must run in reverse order as well as backward.
    /// </summary>
    [Fact]
    public void YoyoLoop_PlaysThePartsBackward_AndEndsOnTheStart()
    {
        var xs = new List<float>();
        var sequence = _world.Tweens.CreateSequence()
            .Append(_t.MoveX(1f, 1f).SetEase(Ease.Linear))
            .Append(_t.MoveX(3f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        sequence.OnUpdate(() => xs.Add(_t.Position.X));

        _world.Step(16, Quarter);

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1.5f, 2f, 2.5f, 3f, 2.5f, 2f, 1.5f, 1f, 0.75f, 0.5f, 0.25f, 0f], xs);
        Assert.True(sequence.IsComplete);
    }

    /// <summary>
    /// Nothing has been stepped when the kill comes, so parts that never started must still reach
    /// their ends. Callbacks run in timeline order, with the sequence's own last.
    /// </summary>
    [Fact]
    public void KillWithComplete_RunsThroughEveryPartAndCallback()
    {
        var sequence = _world.Tweens.CreateSequence()
            .Append(_t.Move(new Vector3(1f, 2f, 3f), 1f))
            .AppendCallback(() => _log.Add("callback"))
            .Append(_t.Scale(4f, 1f).OnComplete(() => _log.Add("scaled")))
            .OnComplete(() => _log.Add("done"));

        sequence.Kill(complete: true);

        Assert.Equal(new Vector3(1f, 2f, 3f), _t.Position);
        Assert.Equal(new Vector3(4f), _t.LocalScale);
        Assert.Equal(["callback", "scaled", "done"], _log);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    /// <summary>
    /// The inner sequence loops twice over 2 seconds and so fills 4 seconds of the outer one; MoveY
    /// then runs from 4 to 5.
    /// </summary>
    [Fact]
    public void NestedSequence_PlaysAsOnePart()
    {
        var inner = _world.Tweens.CreateSequence()
            .Append(_t.MoveX(1f, 1f).SetEase(Ease.Linear))
            .Append(_t.MoveX(0f, 1f).SetEase(Ease.Linear))
            .SetLoops(2);
        _world.Tweens.CreateSequence().Append(inner).Append(_t.MoveY(1f, 1f));

        // At 1.5 seconds the inner sequence is halfway back from 1 to 0.
        _world.Step(6, Quarter);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), _t.Position);

        // Twenty frames in total reach 5 seconds, the end of MoveY.
        _world.Step(14, Quarter);
        Assert.Equal(new Vector3(0f, 1f, 0f), _t.Position);
    }

    [Fact]
    public void Parts_MustBeFreshTweens_AddedBeforeTheSequenceStarts()
    {
        var started = _t.MoveX(1f, 1f);
        var sequence = _world.Tweens.CreateSequence().Append(_t.MoveY(1f, 1f));
        // This one frame starts both the lone tween and the sequence, which is what makes the next
        // two appends illegal.
        _world.Frame(Quarter);

        Assert.Throws<InvalidOperationException>(() => _world.Tweens.CreateSequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(_t.MoveZ(1f, 1f)));
        // An endless part has no finite length, so nothing could be placed after it. This is a bad
        // argument and not a bad state, hence the other exception type; the same goes for a
        // sequence appended to itself.
        Assert.Throws<ArgumentException>(() => _world.Tweens.CreateSequence().Append(_t.MoveZ(1f, 1f).SetLoops(-1)));
        var fresh = _world.Tweens.CreateSequence();
        Assert.Throws<ArgumentException>(() => fresh.Append(fresh));
    }
}
