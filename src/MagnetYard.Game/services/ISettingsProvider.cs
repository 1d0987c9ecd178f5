namespace MagnetYard.Game.Services;

/// <summary>The publisher SDK's hook for a module whose settings it applies at start.</summary>
public interface ISettingsProvider<TSettings>
{
    string Name();

    TSettings GetSettings();

    void ApplySettings(TSettings settings);
}
