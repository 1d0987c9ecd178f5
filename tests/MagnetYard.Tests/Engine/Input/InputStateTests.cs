/*
 * Checks how InputState reports held keys and pointer, and the down and up edges that last until
 * the frame ends. The key edge tests step a world and let KeyProbe record what a component sees in
 * each Update. The others use a bare InputState and must call EndFrame themselves to move on a
 * frame.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Input;

public class InputStateTests
{
    [Fact]
    public void KeyEdges_ShowForTheFrameTheyHappen_AndClearAfter()
    {
        var world = TestWorld.Create();
        var probe = new GameObject(world).AddComponent<KeyProbe>();

        // Five steps follow, one entry each: the press, two frames of holding, the release, then
        // nothing.
        world.Input.SetKeyState(Key.Space, true);
        world.Step();
        world.Step();
        world.Input.SetKeyState(Key.Space, true); // repeated reports of a held key raise nothing
        world.Step();
        world.Input.SetKeyState(Key.Space, false);
        world.Step();
        world.Step();

        Assert.Equal(["down held", "held", "held", "up", "-"], probe.Frames);
    }

    [Fact]
    public void PressAndReleaseWithinOneFrame_RaisesBothEdges()
    {
        var world = TestWorld.Create();
        var probe = new GameObject(world).AddComponent<KeyProbe>();

        // Both reports arrive before a step, so the key is no longer held when Update looks, yet
        // neither edge is lost: "down up" without "held".
        world.Input.SetKeyState(Key.Space, true);
        world.Input.SetKeyState(Key.Space, false);
        world.Step(2);

        Assert.Equal(["down up", "-"], probe.Frames);
    }

    [Fact]
    public void PointerEdges_FollowHeld_AndThePositionStays()
    {
        var input = new InputState();
        input.SetPointer(new Vector2(10f, 20f), true);
        Assert.True(input.PointerDown && input.PointerHeld && !input.PointerUp);

        // Clears the down edge; without it the next assert would still see the first press,
        // whether or not the move raised one.
        input.EndFrame();
        input.SetPointer(new Vector2(30f, 40f), true);
        Assert.False(input.PointerDown);

        input.EndFrame();
        input.SetPointer(new Vector2(50f, 60f), false);
        Assert.True(input.PointerUp && !input.PointerHeld);
        Assert.Equal(new Vector2(50f, 60f), input.PointerPosition);
    }

    [Fact]
    public void ReleaseAll_LetsGoOfHeldKeysAndThePointer()
    {
        var input = new InputState();
        input.SetKeyState(Key.W, true);
        input.SetPointer(Vector2.Zero, true);
        // Ends the frame of the press, so the release is tested on input held from an earlier
        // frame.
        input.EndFrame();

        input.ReleaseAll();

        Assert.True(input.GetKeyUp(Key.W) && !input.GetKey(Key.W));
        Assert.True(input.PointerUp && !input.PointerHeld);
    }

    /// <summary>
    /// An enum cast is not range checked, so (Key)999 compiles and SetKeyState has to refuse it at
    /// run time.
    /// </summary>
    [Fact]
    public void UnknownKey_IsRejected() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new InputState().SetKeyState((Key)999, true));

    /// <summary>
    /// Adds one entry per Update, with words in the fixed order down, held, up, or "-" when none
    /// applies, so the list's length also counts the frames.
    /// </summary>
    internal sealed class KeyProbe : Behaviour
    {
        public List<string> Frames { get; } = [];

        protected override void Update()
        {
            var input = World.Input;
            var parts = new List<string>();
            if (input.GetKeyDown(Key.Space))
            {
                parts.Add("down");
            }

            if (input.GetKey(Key.Space))
            {
                parts.Add("held");
            }

            if (input.GetKeyUp(Key.Space))
            {
                parts.Add("up");
            }

            Frames.Add(parts.Count == 0 ? "-" : string.Join(' ', parts));
        }
    }
}
