using MagnetYard.Engine.Mathematics;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Content;

/// <summary>The skies a level file can name.</summary>
public static class SkyLibrary
{
    private static readonly Dictionary<string, SkyMaterial> Skies = new(StringComparer.Ordinal)
    {
        ["Noon"] = new SkyMaterial("Noon", new Color(0.36f, 0.6f, 0.92f), new Color(0.85f, 0.92f, 1f)),
        ["Dusk"] = new SkyMaterial("Dusk", new Color(0.32f, 0.28f, 0.55f), new Color(0.98f, 0.62f, 0.4f)),
        ["Overcast"] = new SkyMaterial("Overcast", new Color(0.55f, 0.58f, 0.62f), new Color(0.82f, 0.83f, 0.85f)),
    };

    public static IReadOnlyCollection<string> Names => Skies.Keys;

    public static SkyMaterial? Find(string name) => Skies.GetValueOrDefault(name);
}
