using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Flow;

/// <summary>
/// A spot of the guided level where the first visit of the magnet puts out the highlights that
/// pointed the player there. Once the store says the highlights are done, they stay out.
/// </summary>
public sealed class TutorialTrigger : Behaviour
{
    public List<GameObject> highlightedNails = [];

    protected override void Start()
    {
        if (World.Settings.GetInt(StoredKeys.JustOnce) == 1)
        {
            HideHighlights();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.CompareTag(Tags.MagnetVFX) || World.Settings.GetInt(StoredKeys.JustOnce) != 0)
        {
            return;
        }

        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        HideHighlights();
    }

    private void HideHighlights()
    {
        foreach (var highlight in highlightedNails)
        {
            highlight.SetActive(false);
        }
    }
}
