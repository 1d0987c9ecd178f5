using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Engine.Storage;

/// <summary>
/// The values a store holds: one map per type, and a key in at most one of them. Each setter
/// answers whether anything changed, so the store marks a change only for a real one.
/// </summary>
internal sealed class SettingsValues
{
    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, string> _strings = [];

    public bool IsEmpty => _ints.Count + _floats.Count + _strings.Count == 0;

    public int GetInt(string key, int defaultValue) =>
        _ints.TryGetValue(CheckKey(key), out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _floats.TryGetValue(CheckKey(key), out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _strings.TryGetValue(CheckKey(key), out var value) ? value : defaultValue;

    public bool SetInt(string key, int value) => Put(_ints, key, value, static (old, value) => old == value);

    // Compare bits, so NaN and -0 count as the values they are.
    public bool SetFloat(string key, float value) =>
        Put(_floats, key, value, static (old, value) => BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value));

    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Put(_strings, key, value, static (old, value) => old == value);
    }

    public bool Has(string key) =>
        _ints.ContainsKey(CheckKey(key)) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public bool Delete(string key) => _ints.Remove(CheckKey(key)) | _floats.Remove(key) | _strings.Remove(key);

    public void Clear()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    }

    /// <summary>What a save writes: the maps themselves, not copies.</summary>
    public SettingsData ToData() => new() { Ints = _ints, Floats = _floats, Strings = _strings! };

    /// <summary>
    /// Takes the values of a file that parsed. A key the file has in more than one section
    /// keeps the first (ints, then floats, then strings), and a null string is dropped.
    /// </summary>
    public void Adopt(SettingsData data, string path)
    {
        foreach (var (key, value) in data.Ints ?? [])
        {
            _ints[key] = value;
        }

        foreach (var (key, value) in data.Floats ?? [])
        {
            if (!_ints.ContainsKey(key))
            {
                _floats[key] = value;
            }
            else
            {
                Log.Warning($"settings file '{path}' has key '{key}' in more than one section; keeping the int");
            }
        }

        foreach (var (key, value) in data.Strings ?? [])
        {
            if (value is null || _ints.ContainsKey(key) || _floats.ContainsKey(key))
            {
                Log.Warning($"settings file '{path}' has a null or repeated string '{key}'; dropping it");
                continue;
            }

            _strings[key] = value;
        }
    }

    private bool Put<T>(Dictionary<string, T> section, string key, T value, Func<T, T, bool> same)
    {
        if (section.TryGetValue(CheckKey(key), out var old) && same(old, value))
        {
            return false;
        }

        // A key holds one value of one type: the new value takes it out of the other sections.
        if (section != (object)_ints)
        {
            _ints.Remove(key);
        }

        if (section != (object)_floats)
        {
            _floats.Remove(key);
        }

        if (section != (object)_strings)
        {
            _strings.Remove(key);
        }

        section[key] = value;
        return true;
    }

    private static string CheckKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
    }
}
