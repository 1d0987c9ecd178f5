using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Engine.Storage;

// A session that cannot save says so, and keeps trying: for the lock another copy of the game
// holds, and for a file that could not be read. Once both are in hand it reads the file again
// and saves from then on; what was played without saving is dropped, never merged over the
// progress the file holds.
public sealed partial class SettingsStore
{
    /// <summary>Why this session does not save; null while it does.</summary>
    public string? NotSavingReason => _notSavingReason ?? _writer?.Error;

    /// <summary>
    /// The line the player should see about saving, or null when there is nothing to say:
    /// "Progress is not being saved: reason", or for a while after saving has started again,
    /// that the play before it was not kept.
    /// </summary>
    public string? Notice => NotSavingReason is { } reason
        ? "Progress is not being saved: " + reason
        : _clock < _resumedNoticeUntil ? "Progress is being saved again; the play before this point was not kept" : null;

    private void StopSaving(string reason)
    {
        _notSavingReason ??= reason;
        IsReadOnly = true;
    }

    private void RetryIfDue()
    {
        if (!_retry || !IsReadOnly || _disposed || _lock is null || _loader is null || _clock < _nextRetry)
        {
            return;
        }

        _nextRetry = _clock + RetrySeconds;
        if (!_lock.IsHeld && _lock.Take(quiet: true) is { } lockReason)
        {
            _notSavingReason = lockReason;
            return;
        }

        // Clearing the values for a file that still cannot be read would take the play of
        // this session away every few seconds: look first.
        if (_loader.StillUnreadable() is { } stillUnreadable)
        {
            _notSavingReason = stillUnreadable;
            return;
        }

        Reload();
    }

    private void Reload()
    {
        var lostPlay = _changedWhileReadOnly;
        _values.Clear();
        _notSavingReason = null;
        IsReadOnly = false;
        HasUnsavedChanges = false;
        Load();
        if (IsReadOnly)
        {
            // Still unreadable: nothing saved, and the next try reads it again.
            return;
        }

        _changedWhileReadOnly = false;
        Log.Warning(lostPlay
            ? $"settings in '{DataDirectory}' are saved from now on; the play since this session started is not kept"
            : $"settings in '{DataDirectory}' are saved from now on");
        if (lostPlay)
        {
            _resumedNoticeUntil = _clock + ResumedNoticeSeconds;
        }

        Reloaded?.Invoke();
    }
}
