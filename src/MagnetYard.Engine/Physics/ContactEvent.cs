namespace MagnetYard.Engine.Physics;

/// <summary>
/// A callback owed after the step. The serials say which registration of each collider it
/// belongs to, so an event for a collider disabled by an earlier callback is dropped.
/// </summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, Collider A, Collider B, int SerialA, int SerialB, ContactPair? Pair);
