namespace MagnetYard.Game.Core;

/// <summary>A level that has ended: its number and what it paid over its whole play.</summary>
public sealed record FinishedLevel(int Level, float Paid);
