/*
 * Selects which hook ContactDispatcher calls; only collision kinds carry their pair.
 */
namespace MagnetYard.Engine.Physics;

internal enum ContactEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
}
