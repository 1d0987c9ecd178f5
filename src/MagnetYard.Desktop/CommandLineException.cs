namespace MagnetYard.Desktop;

/// <summary>A command line the host cannot run with; the message names the option at fault.</summary>
internal sealed class CommandLineException : ArgumentException
{
    public CommandLineException()
    {
    }

    public CommandLineException(string message)
        : base(message)
    {
    }

    public CommandLineException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
