using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Rendering;

/// <summary>How a surface looks: a colour, lit or unlit, and named float properties for effects.</summary>
public sealed class Material(string name, Color color)
{
    private readonly Dictionary<string, float> _floats = [];

    public string Name { get; } = name;

    public Color Color { get; set; } = color;

    /// <summary>Drawn without lighting (glows, effects, the sky).</summary>
    public bool Unlit { get; set; }

    /// <summary>Colour a renderer may add on top of the lit result, for glowing parts.</summary>
    public Color Emission { get; set; } = Color.Black;

    public float GetFloat(string property) => _floats.GetValueOrDefault(property);

    public void SetFloat(string property, float value) => _floats[property] = value;

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Color) { Unlit = Unlit, Emission = Emission };
        foreach (var (key, value) in _floats)
        {
            copy._floats[key] = value;
        }

        return copy;
    }

    public override string ToString() => Name;
}
