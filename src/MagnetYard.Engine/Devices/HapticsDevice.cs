namespace MagnetYard.Engine.Devices;

/// <summary>
/// Vibration feedback behind one global switch. The desktop host has no motor, so it
/// listens to <see cref="Played"/> and shows a short flash instead.
/// </summary>
public sealed class HapticsDevice
{
    private readonly int[] _counts = new int[Enum.GetValues<HapticPreset>().Length];

    /// <summary>The player's switch; while false nothing plays and nothing is counted.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Raised for every preset that plays.</summary>
    public event Action<HapticPreset>? Played;

    /// <summary>Presets played since start (or <see cref="ResetCounts"/>).</summary>
    public int TotalPlayed { get; private set; }

    /// <summary>Plays <paramref name="preset"/>; false when haptics are switched off.</summary>
    public bool Play(HapticPreset preset)
    {
        if ((uint)preset >= (uint)_counts.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(preset), preset, "not a haptic preset");
        }

        if (!Enabled)
        {
            return false;
        }

        _counts[(int)preset]++;
        TotalPlayed++;
        Played?.Invoke(preset);
        return true;
    }

    /// <summary>How often <paramref name="preset"/> played.</summary>
    public int CountOf(HapticPreset preset) => (uint)preset < (uint)_counts.Length ? _counts[(int)preset] : 0;

    public void ResetCounts()
    {
        Array.Clear(_counts);
        TotalPlayed = 0;
    }
}
