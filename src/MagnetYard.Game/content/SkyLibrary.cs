using System.Collections.Frozen;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Content;

/// <summary>The skies a level file can name.</summary>
public static class SkyLibrary
{
    // Frozen: every world in the process reads the same table, and none may change it.
    private static readonly FrozenDictionary<string, SkyMaterial> Skies = new Dictionary<string, SkyMaterial>(StringComparer.Ordinal)
    {
        ["Noon"] = new SkyMaterial("Noon", new Color(0.26f, 0.54f, 0.93f), new Color(0.88f, 0.93f, 0.98f)),
        ["Dusk"] = new SkyMaterial("Dusk", new Color(0.3f, 0.26f, 0.54f), new Color(1f, 0.66f, 0.42f)),
        ["Overcast"] = new SkyMaterial("Overcast", new Color(0.55f, 0.58f, 0.62f), new Color(0.82f, 0.83f, 0.85f)),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Names => Skies.Keys;

    public static SkyMaterial? Find(string name) => Skies.GetValueOrDefault(name);
}
