using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Services;

/// <summary>
/// Marks the privacy panel. It runs nothing: on the desktop nothing is sent anywhere, so there
/// is no consent to ask for; the panel says what is kept and where.
/// </summary>
public sealed class GDPR : Behaviour
{
}
