using System.Globalization;

namespace MagnetYard.Desktop.Bench;

/// <summary>
/// Bytes the drawing thread allocated inside each game frame, read from
/// <see cref="GC.GetAllocatedBytesForCurrentThread"/> around the frame alone. A frame that
/// loaded a scene counts as a scene load; the rest are steady frames. The first seconds are
/// left out of the steady figures, while routines and pools are still finding their size.
/// </summary>
internal sealed class AllocationFigures
{
    private const int WarmFrames = 600;

    private readonly List<long> _loads = [];
    private long _steadyBytes;
    private long _steadyFrames;
    private long _garbageFrames;
    private long _worstSteady;
    private int _frames;
    private long _drawBytes;
    private long _draws;

    public void Add(long bytes, bool loadedScene)
    {
        _frames++;
        if (loadedScene)
        {
            _loads.Add(bytes);
            return;
        }

        if (_frames <= WarmFrames)
        {
            return;
        }

        _steadyFrames++;
        _steadyBytes += bytes;
        _garbageFrames += bytes > 0 ? 1 : 0;
        _worstSteady = Math.Max(_worstSteady, bytes);
    }

    /// <summary>Bytes one draw and present allocated, past the first seconds.</summary>
    public void AddDraw(long bytes)
    {
        if (_frames > WarmFrames)
        {
            _draws++;
            _drawBytes += bytes;
        }
    }

    public void PrintDraws() =>
        Console.WriteLine(Text($"allocated per drawn frame (draw, present): {(_draws == 0 ? double.NaN : (double)_drawBytes / _draws):F1} B on average over {_draws} frames"));

    public void Print()
    {
        var mean = _steadyFrames == 0 ? double.NaN : (double)_steadyBytes / _steadyFrames;
        var share = _steadyFrames == 0 ? double.NaN : (double)_garbageFrames / _steadyFrames * 100;
        Console.WriteLine(Text($"allocated per steady frame: {mean:F1} B on average, {share:F1}% of {_steadyFrames} frames allocate, the most {_worstSteady} B"));
        if (_loads.Count == 0)
        {
            Console.WriteLine("allocated per scene load: (no scene loaded)");
            return;
        }

        Console.WriteLine(Text($"allocated per scene load: {_loads.Average() / 1024:F0} KB on average over {_loads.Count} loads, the most {_loads.Max() / 1024:F0} KB"));
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
