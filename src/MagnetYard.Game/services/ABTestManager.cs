using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Services;

/// <summary>A hook left for A/B experiments in the scene; none runs yet.</summary>
public sealed class ABTestManager : Behaviour
{
    public void ATest()
    {
    }

    public void BTest()
    {
    }
}
