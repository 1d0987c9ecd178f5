using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.UI;

/// <summary>
/// The skin list's scroll arrows: each shows only while there is more of the list on its side,
/// and a tap slides the list one entry that way. Entries outside the panel are hidden.
/// </summary>
public sealed class SkinPanelControl : Behaviour
{
    /// <summary>The list's horizontal position with its first entry in the middle.</summary>
    public const float FirstEntryX = 648f;

    /// <summary>How far one arrow tap slides the list.</summary>
    public const float EntryStep = 320f;

    public GameObject rightArrow = null!;
    public GameObject leftArrow = null!;
    public int indexNumber = 1;
    public RectTransform rectTransform = null!;

    /// <summary>The list's entries; those that slide out of the panel are hidden.</summary>
    public List<GameObject> entries = [];

    /// <summary>Half the panel's width: how far from the middle an entry still shows.</summary>
    public float halfView = 480f;

    /// <summary>The list's position with its last entry in the middle.</summary>
    public float LastEntryX => FirstEntryX - (EntryStep * Math.Max(entries.Count - 1, 0));

    /// <summary>The left arrow: bring the entries on the left into view.</summary>
    public void ScrollLeft() => SlideTo(rectTransform.AnchoredPosition.X + EntryStep);

    /// <summary>The right arrow: bring the entries on the right into view.</summary>
    public void ScrollRight() => SlideTo(rectTransform.AnchoredPosition.X - EntryStep);

    protected override void Awake() => rectTransform ??= GetComponent<RectTransform>()!;

    protected override void Update()
    {
        var x = rectTransform.AnchoredPosition.X;
        leftArrow.SetActive(x < 648f);
        rightArrow.SetActive(x >= -630f);
        foreach (var entry in entries)
        {
            var rect = entry.GetComponent<RectTransform>();
            if (rect is not null)
            {
                entry.SetActive(MathF.Abs(rect.AnchoredPosition.X + x) <= halfView);
            }
        }
    }

    private void SlideTo(float x)
    {
        var p = rectTransform.AnchoredPosition;
        rectTransform.AnchoredPosition = new Vector2(Math.Clamp(x, LastEntryX, FirstEntryX), p.Y);
    }
}
