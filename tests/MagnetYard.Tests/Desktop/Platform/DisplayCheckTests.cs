/*
 * Runs DisplayCheck.Why over combinations of display name, Wayland name and server answer,
 * expecting either null or a one-line reason. The callback notes that it was called, so each case
 * also proves whether the server was asked.
 */
using MagnetYard.Desktop.Platform;

namespace MagnetYard.Tests.Desktop.Platform;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, "DISPLAY is not set.")]
    [InlineData("", "wayland-0", true, "Wayland session needs its X compatibility server")]
    [InlineData(":7", null, false, "the display ':7' refused the connection")]
    [InlineData(":7", "wayland-0", false, "the display ':7' refused the connection")]
    [InlineData(":0", "wayland-0", true, null)]
    public void NoUsableDisplay_IsOneClearLine_BeforeAnyWindowIsTried(string? display, string? wayland, bool serverAnswers, string? says)
    {
        var asked = false;
        var why = DisplayCheck.Why(display, wayland, () =>
        {
            asked = true;
            return serverAnswers;
        });
        if (says is null)
        {
            Assert.Null(why);
        }
        else
        {
            // The expected text is only a fragment, so wording around it may change without
            // breaking the case.
            Assert.Contains(says, why, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', why!);
        }

        // Without DISPLAY there is no server to ask.
        Assert.Equal(!string.IsNullOrEmpty(display), asked);
    }
}
