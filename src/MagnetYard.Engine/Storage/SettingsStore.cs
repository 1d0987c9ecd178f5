namespace MagnetYard.Engine.Storage;

/// <summary>
/// The player's settings: named ints, floats and strings. A key holds one value of one type;
/// setting another type replaces it, and reading it as another type answers the default.
/// A store made with <c>new</c> lives in memory only; <see cref="Open(string)"/> keeps one per
/// player on disk, flushed on <see cref="Save"/>, on <see cref="Flush"/> and a second after
/// a change.
/// </summary>
public sealed partial class SettingsStore : IDisposable
{
    /// <summary>Longest a change waits in memory before <see cref="Tick"/> writes it.</summary>
    public const double FlushDelaySeconds = 1.0;

    public const string FileName = "settings.json";
    public const string LockFileName = "settings.lock";
    public const string DataDirectoryVariable = "MAGNETYARD_DATA_DIR";

    /// <summary>A settings file larger than this is not the game's: its own is a few kilobytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>How often a store that cannot save tries again for the lock or the file.</summary>
    public const double RetrySeconds = 3.0;

    /// <summary>How long the notice that saving works again stays up.</summary>
    public const double ResumedNoticeSeconds = 10.0;

    // The values themselves (see SettingsValues.cs); a setter that changed one marks it here.
    private readonly SettingsValues _values = new();

    // Time of the last Tick; a change is stamped with it, so the flush comes at most a
    // second after the frame the change happened in started.
    private double _clock;
    private double _pendingSince;

    // The disk side (see SettingsStore.Files.cs); a store in memory has no files and no lock.
    private readonly SettingsLoader? _loader;
    private readonly SettingsWriter? _writer;
    private readonly SettingsSessionLock? _lock;
    private bool _disposed;

    // Why this session does not save (see SettingsStore.ReadOnly.cs): null while it saves.
    private string? _notSavingReason;
    private bool _retry;
    private double _nextRetry;
    private bool _changedWhileReadOnly;
    private double _resumedNoticeUntil = double.NegativeInfinity;

    /// <summary>A store in memory that never touches the disk.</summary>
    public SettingsStore()
    {
    }

    private SettingsStore(SettingsLocation location, SettingsSessionLock sessionLock, string? notSavingReason, bool retry)
    {
        DataDirectory = location.Directory;
        _loader = new SettingsLoader(location, _values);
        _writer = new SettingsWriter(location);
        _lock = sessionLock;
        _notSavingReason = notSavingReason;
        IsReadOnly = notSavingReason is not null;
        _retry = retry;
    }

    /// <summary>
    /// Raised when a store that could not save takes over its folder: the values were read
    /// again from the file and anything played in the meantime is gone.
    /// </summary>
    public event Action? Reloaded;

    /// <summary>True when changes are waiting to be written.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>The folder holding settings.json; null for a store in memory.</summary>
    public string? DataDirectory { get; }

    /// <summary>True when another instance holds the folder (or it cannot be written or read): changes stay in memory.</summary>
    public bool IsReadOnly { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => MarkChangedIf(_values.SetInt(key, value));

    public void SetFloat(string key, float value) => MarkChangedIf(_values.SetFloat(key, value));

    public void SetString(string key, string value) => MarkChangedIf(_values.SetString(key, value));

    public bool HasKey(string key) => _values.Has(key);

    public void DeleteKey(string key) => MarkChangedIf(_values.Delete(key));

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.IsEmpty)
        {
            return;
        }

        _values.Clear();
        MarkChanged();
    }

    /// <summary>Writes pending changes now. False when they are not on disk: the write failed (it is retried), or this store cannot write.</summary>
    public bool Save() => Flush();

    /// <summary>
    /// Called once per frame with unscaled seconds. Writes only when something changed and
    /// it has waited <see cref="FlushDelaySeconds"/>; a failed write waits as long again.
    /// </summary>
    internal void Tick(double unscaledTime)
    {
        _clock = unscaledTime;
        RetryIfDue();
        if (HasUnsavedChanges && unscaledTime - _pendingSince >= FlushDelaySeconds)
        {
            Flush();
        }
    }

    private void MarkChanged()
    {
        _changedWhileReadOnly |= IsReadOnly;
        if (!CanWrite || HasUnsavedChanges)
        {
            return;
        }

        HasUnsavedChanges = true;
        _pendingSince = _clock;
    }

    private void MarkChangedIf(bool changed)
    {
        if (changed)
        {
            MarkChanged();
        }
    }

    // The notice is one short line; the log keeps the full message and the path.
    internal static string Cause(Exception e) => e switch
    {
        UnauthorizedAccessException => "no permission",
        NotRegularFileException => "not an ordinary file",
        _ when RegularFile.IsDiskFull(e) => "the disk is full",
        _ => "in use, or a disk error",
    };

    /// <summary>The values, for tests that take a snapshot of what a run stored.</summary>
    internal SettingsValues Values => _values;
}
