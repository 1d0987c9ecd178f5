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

    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, string> _strings = [];

    // Time of the last Tick; a change is stamped with it, so the flush comes at most a
    // second after the frame the change happened in started.
    private double _clock;
    private double _pendingSince;

    // The disk side (see SettingsStore.Files.cs); a store in memory has no files and no lock.
    private readonly ISettingsFileSystem? _files;
    private FileStream? _lock;
    private bool _disposed;

    // Why this session does not save (see SettingsStore.ReadOnly.cs): null while it saves.
    private string? _notSavingReason;
    private bool _retry;
    private double _nextRetry;
    private bool _changedWhileReadOnly;
    private string? _writeError;
    private double _resumedNoticeUntil = double.NegativeInfinity;

    /// <summary>A store in memory that never touches the disk.</summary>
    public SettingsStore()
    {
    }

    private SettingsStore(string directory, ISettingsFileSystem files, FileStream? sessionLock, string? notSavingReason, bool retry)
    {
        DataDirectory = directory;
        _files = files;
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

    public int GetInt(string key, int defaultValue = 0) =>
        _ints.TryGetValue(CheckKey(key), out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _floats.TryGetValue(CheckKey(key), out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _strings.TryGetValue(CheckKey(key), out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(CheckKey(key), out var old) && old == value)
        {
            return;
        }

        _floats.Remove(key);
        _strings.Remove(key);
        _ints[key] = value;
        MarkChanged();
    }

    public void SetFloat(string key, float value)
    {
        // Compare bits, so NaN and -0 count as the values they are.
        if (_floats.TryGetValue(CheckKey(key), out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
        {
            return;
        }

        _ints.Remove(key);
        _strings.Remove(key);
        _floats[key] = value;
        MarkChanged();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(CheckKey(key), out var old) && old == value)
        {
            return;
        }

        _ints.Remove(key);
        _floats.Remove(key);
        _strings[key] = value;
        MarkChanged();
    }

    public bool HasKey(string key) =>
        _ints.ContainsKey(CheckKey(key)) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_ints.Remove(CheckKey(key)) | _floats.Remove(key) | _strings.Remove(key))
        {
            MarkChanged();
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_ints.Count + _floats.Count + _strings.Count == 0)
        {
            return;
        }

        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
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

    private static string CheckKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
    }
}
