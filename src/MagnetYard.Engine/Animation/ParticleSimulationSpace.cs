namespace MagnetYard.Engine.Animation;

/// <summary>Whether live particles ride along with their object or stay where they were emitted.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
