namespace MagnetYard.Desktop.Bench;

/// <summary>
/// Pushes everything else out of the processor's caches by walking a buffer twice the size of
/// the largest of them. A small world left to itself stays cached from one step to the next;
/// in a game, the frame's other work between two steps takes that away. Swept before each
/// step, every size starts its step cold, and what is left of the growth with size is the
/// physics' own.
/// </summary>
internal sealed class CacheSweep
{
    // Beyond the last-level cache of any machine this is likely to run on.
    private const int Bytes = 64 << 20;

    // One touch per cache line is enough to bring it in.
    private const int LineBytes = 64;

    private readonly byte[] _buffer = new byte[Bytes];

    public void Run()
    {
        var buffer = _buffer;
        for (var i = 0; i < buffer.Length; i += LineBytes)
        {
            buffer[i]++;
        }
    }
}
