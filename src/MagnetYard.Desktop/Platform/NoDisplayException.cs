namespace MagnetYard.Desktop.Platform;

/// <summary>A window was asked for where there is no display to open it on; the host exits with its own code.</summary>
internal sealed class NoDisplayException : InvalidOperationException
{
    public NoDisplayException()
    {
    }

    public NoDisplayException(string message)
        : base(message)
    {
    }

    public NoDisplayException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
