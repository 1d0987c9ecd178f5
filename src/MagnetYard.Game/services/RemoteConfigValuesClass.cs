namespace MagnetYard.Game.Services;

/// <summary>One remote variable the publisher's settings declare, with its type and the text used when the server has none.</summary>
public sealed class RemoteConfigValuesClass
{
    /// <summary>The declared type of a remote variable.</summary>
    public enum myEnum
    {
        Int_ = 0,
        Float_ = 1,
        Bool_ = 2,
        Long_ = 3,
        Double_ = 4,
        String_ = 5,
    }

    /// <summary>The variable's name on the mediation service.</summary>
    public string? MaxExperimentVar;

    public myEnum varType;

    public string? defaultValue;
}
