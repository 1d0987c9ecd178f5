namespace MagnetYard.Engine.Tweening;

/// <summary>A moment in a sequence: nothing to animate, only its completion call.</summary>
internal sealed class CallbackTween(TweenManager manager) : Tween(manager, 0f, null)
{
    private protected override void Capture()
    {
    }

    private protected override void Apply(float progress, bool fire)
    {
    }
}
