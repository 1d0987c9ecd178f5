using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Flow;

/// <summary>A pop-up that puts itself away three seconds after it is shown.</summary>
public sealed class CarLevelPopup : Behaviour
{
    public const float ShownSeconds = 3f;

    protected override void OnEnable() => StartRoutine(Close(), nameof(Close));

    private IEnumerator<Wait> Close()
    {
        yield return Wait.Seconds(ShownSeconds);
        GameObject.SetActive(false);
    }
}
