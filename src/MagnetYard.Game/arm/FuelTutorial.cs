using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Arm;

/// <summary>
/// The fuel tutorial's switch: while it is on, steering burns nothing. The store holds the
/// switch, since the grinder turns it off there with its first money piece; the cached copy
/// follows every read and write.
/// </summary>
internal sealed class FuelTutorial
{
    public bool Cached { get; set; } = true;

    public bool Read(SettingsStore store) => Cached = store.GetInt(StoredKeys.IKTuttorial, StoredDefaults.IKTuttorial) != 0;

    public void Write(SettingsStore store, bool on)
    {
        Cached = on;
        store.SetInt(StoredKeys.IKTuttorial, on ? 1 : 0);
    }
}
