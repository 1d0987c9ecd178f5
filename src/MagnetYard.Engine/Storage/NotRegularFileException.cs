namespace MagnetYard.Engine.Storage;

/// <summary>A path the game would open is a folder, a device, a pipe or a link to nothing, so it is left alone.</summary>
public sealed class NotRegularFileException : IOException
{
    public NotRegularFileException()
    {
    }

    public NotRegularFileException(string message)
        : base(message)
    {
    }

    public NotRegularFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public NotRegularFileException(string path, string why)
        : base($"'{path}' {why}")
    {
        Why = why;
    }

    /// <summary>What is there instead of a file, as <see cref="RegularFile.Refusal"/> says it.</summary>
    public string Why { get; } = "is not an ordinary file";
}
