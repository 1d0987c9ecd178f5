using System.Numerics;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Storage;

namespace MagnetYard.Tests.Desktop.Platform;

public class WindowMemoryTests
{
    private static readonly Vector2 Whole = new(540f, 1044f);

    [Theory]
    // Nothing stored: the frame with its strip, on a screen that holds it.
    [InlineData(0, 0, -1, -1, 600, 1100, 540, 1044, -1, -1)]
    // A full-HD screen is shorter than the window: it shrinks to the room the desktop leaves, keeping its shape.
    [InlineData(0, 0, -1, -1, 1920, 1080, 530, 1024, -1, -1)]
    // A window dragged too small comes back at the minimum.
    [InlineData(300, 400, 10, 10, 1920, 1080, 300, 522, 10, 10)]
    // Kept as it was, place included.
    [InlineData(700, 900, 100, 50, 1920, 1080, 700, 900, 100, 50)]
    // A place off this screen (another monitor, since unplugged) is dropped for a centred one.
    [InlineData(700, 900, 2500, 50, 1920, 1080, 700, 900, -1, -1)]
    public void Recall_FitsTheStoredWindowToTheScreen(int w, int h, int x, int y, int screenW, int screenH, int expectW, int expectH, int expectX, int expectY)
    {
        var store = new SettingsStore();
        if (w > 0)
        {
            new WindowMemory(new Vector2(w, h), x < 0 ? null : new Vector2(x, y), false).Keep(store);
        }

        var recalled = WindowMemory.Recall(store, Whole, new Vector2(screenW, screenH));
        Assert.Equal(new Vector2(expectW, expectH), recalled.Size);
        Assert.Equal(expectX < 0 ? null : new Vector2(expectX, expectY), recalled.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatIsKept_IsWhatTheNextRunOpens(bool fullScreen)
    {
        var store = new SettingsStore();
        var kept = new WindowMemory(new Vector2(640f, 1000f), new Vector2(40f, 20f), fullScreen);
        kept.Keep(store);
        Assert.Equal(kept, WindowMemory.Recall(store, Whole, new Vector2(1920f, 1200f)));
    }
}
