namespace MagnetYard.Game.Autoplay;

/// <summary>
/// How a new player's hands and eyes slow the built-in player down, to judge a level's length
/// as a person would live it: a pause to look before every move, the stick held on only part of
/// the time (a thumb that corrects and hesitates), and time to read the shop before each tap.
/// </summary>
public sealed class HumanPace
{
    /// <summary>Frames spent looking before a new move starts.</summary>
    public int ReactionFrames { get; init; } = 45;

    /// <summary>Of every ten frames, how many the stick is held.</summary>
    public int HeldOfTen { get; init; } = 5;

    /// <summary>Frames between two taps in the shop: reading the prices and choosing.</summary>
    public int TapInterval { get; init; } = 180;

    /// <summary>Phase time-outs stretch by this much, as every move takes longer.</summary>
    public int Slowdown { get; init; } = 3;

    private int _frame;

    /// <summary>Called once a frame; whether the thumb is on the stick this frame of a move begun <paramref name="framesIntoMove"/> ago.</summary>
    public bool Holds(int framesIntoMove)
    {
        _frame++;
        return framesIntoMove > ReactionFrames && _frame % 10 < HeldOfTen;
    }
}
