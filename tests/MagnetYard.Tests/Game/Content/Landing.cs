namespace MagnetYard.Tests.Game.Content;

/// <summary>Where a level-file field shows up in the loaded level, and how its probe value looks there.</summary>
internal sealed record Landing(Func<LoadedLevel, object?> Read, Func<object, object?>? Expect = null);
