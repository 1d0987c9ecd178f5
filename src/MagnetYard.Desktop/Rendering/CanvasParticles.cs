using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.UI;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// Particle systems that hang under an interface object (a splash on a gauge, say) live in
/// that object's space, in reference pixels with y up, not in the world: the scene renderer
/// leaves them out and the overlay draws them, as dots over the interface.
/// </summary>
internal static class CanvasParticles
{
    /// <summary>
    /// The interface object a system hangs under, or null for a system of the world. Asked
    /// afresh each frame, and only of systems with live particles: a system can change parents,
    /// and the walk up is a handful of steps.
    /// </summary>
    public static RectTransform? AnchorOf(ParticleSystem system) => system.GetComponentInParent<RectTransform>();

    public static void Draw(IReadOnlyList<ParticleSystem> systems, ReferenceViewport viewport)
    {
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.AliveCount == 0 || AnchorOf(system) is not { } rect)
            {
                continue;
            }

            var origin = rect.Transform.Position;
            var centre = rect.Quad.Center;
            foreach (ref readonly var p in system.Particles)
            {
                var offset = p.Position - origin;
                var at = viewport.ToWindow(centre + new Vector2(offset.X, -offset.Y));
                var color = SceneRenderer.ToRaylib(p.Color);
                Raylib.DrawCircleV(at, MathF.Max(1f, p.Size * 0.5f * viewport.Scale), color);
            }
        }
    }
}
