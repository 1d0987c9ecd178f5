using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.UI;

/// <summary>
/// The root of an interface: everything below it is laid out in the shared reference space
/// (1080 x 1920, y down from the top-left) and drawn over the 3D view. Canvases draw in
/// <see cref="SortOrder"/>, lowest first; equal orders draw in the order they were enabled.
/// A canvas below another canvas draws on its own, not as part of its parent.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    /// <summary>All canvases share one reference space, so the pointer means the same everywhere.</summary>
    public Vector2 ReferenceResolution => UiRegistry.ReferenceResolution;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
            {
                return;
            }

            _sortOrder = value;
            if (IsActiveAndEnabled)
            {
                World.Ui.MarkCanvasOrderDirty();
            }
        }
    }

    /// <summary>Tie-breaker for equal sort orders: when the canvas last joined the registry.</summary>
    internal long Serial { get; set; }

    protected override void OnEnable() => World.Ui.AddCanvas(this);

    protected override void OnDisable() => World.Ui.RemoveCanvas(this);
}
