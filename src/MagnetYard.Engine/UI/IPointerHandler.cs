using System.Numerics;

namespace MagnetYard.Engine.UI;

/// <summary>
/// A component that takes the pointer: the interface gives it the press when the pointer goes
/// down over one of its raycast targets (its own object's or a child's), then every move while
/// held, then the release, wherever the pointer is by then. Positions are in reference space.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 referencePosition);

    void OnDrag(Vector2 referencePosition);

    void OnPointerUp(Vector2 referencePosition);
}
