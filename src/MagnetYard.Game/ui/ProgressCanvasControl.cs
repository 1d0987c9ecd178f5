using MagnetYard.Engine.Events;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.UI;

/// <summary>
/// Flashes the icons of one kind of progress item: they fade in, stay a while and fade out.
/// Each call runs on its own; a later fade on the same icon takes over from an earlier one.
/// </summary>
public sealed class ProgressCanvasControl : Behaviour
{
    private const float CloseTime = 0.7f;

    /// <summary>How long the icons stay up beyond the close time.</summary>
    private const float HoldSeconds = 3f;

    public List<Image> level_1_Images = [];
    public List<Image> level_2_Images = [];
    public List<Image> level_3_Images = [];
    public List<Image> level_4_Images = [];

    /// <summary>The fade-in; the fade-out takes half of it.</summary>
    public float fadeTime = 0.4f;

    /// <summary>Asks for the icons of the kind with that index (0 to 3) to flash.</summary>
    public static EventChannel<int> progressCanvasAnimationCaller => GameChannels.Current.ProgressCanvasAnimationCaller;

    public void Level1AnimCall() => StartAnim(level_1_Images);

    public void Level2AnimCall() => StartAnim(level_2_Images);

    public void Level3AnimCall() => StartAnim(level_3_Images);

    public void Level4AnimCall() => StartAnim(level_4_Images);

    protected override void OnEnable() => Subscribe(GameChannels.Of(World).ProgressCanvasAnimationCaller, CallAnimFromIndex);

    private void CallAnimFromIndex(int index)
    {
        switch (index)
        {
            case 0:
                Level1AnimCall();
                break;
            case 1:
                Level2AnimCall();
                break;
            case 2:
                Level3AnimCall();
                break;
            case 3:
                Level4AnimCall();
                break;
        }
    }

    private void StartAnim(List<Image> images) => StartRoutine(Anim(images, CloseTime), nameof(Anim));

    private IEnumerator<Wait> Anim(List<Image> images, float closeTime)
    {
        foreach (var image in images)
        {
            Fade(image, 1f, fadeTime);
        }

        yield return Wait.Seconds(closeTime + HoldSeconds);
        foreach (var image in images)
        {
            Fade(image, 0f, fadeTime * 0.5f);
        }
    }

    // The latest fade on an icon takes over from one still running.
    private void Fade(Image image, float alpha, float seconds)
    {
        World.Tweens.Kill(image);
        World.Tweens.Fade(image, alpha, seconds);
    }
}
