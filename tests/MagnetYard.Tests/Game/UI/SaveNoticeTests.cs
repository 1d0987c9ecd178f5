/*
 * Checks when the strip about unsaved progress is shown, across scene loads and a change of store
 * ownership. Two stores on one folder give a first that holds it and a second that is read-only
 * until the first is disposed. The world runs on the second store, and Shown reads what the strip
 * displays.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;
using MagnetYard.Game.UI;
using MagnetYard.Tests.Engine.Storage;

namespace MagnetYard.Tests.Game.UI;

/// <summary>The player sees that progress is not being saved on every scene, and sees it go once saving starts.</summary>
public sealed class SaveNoticeTests
{
    [Fact]
    public void SecondCopy_ShowsTheNoticeOnEveryScene_UntilItTakesTheFolderOver()
    {
        using var folder = new SettingsFolder();
        var first = folder.Open();
        using var second = folder.Open();
        var world = StoreWorld.Start(second);

        world.StepSeconds(0.5f);
        Assert.Equal("Progress is not being saved: another copy of Magnet Yard is running", Shown(world));
        world.Scenes.LoadSceneNow(SceneIndices.Game);
        world.StepSeconds(0.5f);
        // Returning to the start-up scene must not add a second notice, which the Single check
        // below would catch.
        world.Scenes.LoadSceneNow(SceneIndices.StartUp);
        world.StepSeconds(0.5f);
        Assert.Single(world.FindObjectsOfType<SaveNotice>(includeInactive: true));
        Assert.StartsWith("Progress is not being saved", Shown(world), StringComparison.Ordinal);

        first.Dispose();
        // Long enough for the next retry to take the folder, for the notice of resumed saving to
        // run out, and one second to spare.
        world.StepSeconds((float)(SettingsStore.RetrySeconds + SettingsStore.ResumedNoticeSeconds + 1));
        Assert.False(second.IsReadOnly);
        Assert.Null(Shown(world));
    }

    [Fact]
    public void SessionThatSaves_ShowsNoNotice()
    {
        var world = StoreWorld.Start(new SettingsStore());

        world.StepSeconds(1f);

        Assert.Null(Shown(world));
    }

    // What the player sees: the strip's text while the strip is up, else nothing.
    private static string? Shown(World world)
    {
        // Inactive objects are included, so a hidden notice is still found and a duplicate fails
        // here.
        var notice = Assert.Single(world.FindObjectsOfType<SaveNotice>(includeInactive: true));
        return notice.strip!.ActiveSelf ? notice.label!.Value : null;
    }
}
