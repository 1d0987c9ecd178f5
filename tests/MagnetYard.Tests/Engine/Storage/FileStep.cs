namespace MagnetYard.Tests.Engine.Storage;

/// <summary>The steps of a settings save, in the order they run.</summary>
public enum FileStep
{
    WriteTemp,
    FlushToDisk,
    Replace,
    Move,
    SyncDirectory,
}
