namespace MagnetYard.Game.Content;

/// <summary>A content file the game cannot start with; the message names the file, the entry and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string field, string problem, Exception? inner = null)
        : base($"{file}: entry '{entry}', field '{field}': {problem}", inner)
    {
        File = file;
        Entry = entry;
        Field = field;
    }

    public ContentException()
    {
        File = Entry = Field = string.Empty;
    }

    public ContentException(string message)
        : base(message)
    {
        File = Entry = Field = string.Empty;
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
        File = Entry = Field = string.Empty;
    }

    public string File { get; }

    public string Entry { get; }

    public string Field { get; }
}
