using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Content;

/// <summary>
/// The mass each object template gives its piece, read by building the template once in a
/// world of its own: the level checks need the mass of pieces whose file leaves it out, and
/// the template is the one place that knows it.
/// </summary>
internal sealed class TemplateMasses
{
    private readonly Dictionary<string, int> _masses = new(StringComparer.Ordinal);
    private World? _scratch;

    /// <summary>The template's mass; 0 for a template that builds no scrap piece.</summary>
    public int Of(string template)
    {
        if (!_masses.TryGetValue(template, out var mass))
        {
            _scratch ??= new World();
            var built = _scratch.Instantiate(TemplateFactory.Get(template));
            mass = built.GetComponent<MetalObject>()?.mass ?? 0;
            _scratch.Destroy(built);
            _masses[template] = mass;
        }

        return mass;
    }
}
