using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Economy;

/// <summary>
/// The badges chosen in the current evaluation and the slots that remember badges from earlier
/// evaluations in this shop visit; which of the chosen badges show depends on both.
/// </summary>
internal sealed class BadgeSlots
{
    /// <summary>Chosen in the current evaluation, in the order length, fuel, size, power.</summary>
    public List<GameObject> Chosen { get; } = [];

    public GameObject? First { get; private set; }

    public GameObject? Second { get; private set; }

    public GameObject? Third { get; private set; }

    public GameObject? Fourth { get; private set; }

    public void ClearChosen() => Chosen.Clear();

    public void Choose(GameObject badge) => Chosen.Add(badge);

    public void Forget() => First = Second = Third = Fourth = null;

    /// <summary>Shows the chosen badges; false when the final pass is skipped (four candidates).</summary>
    public bool ShowChosen(bool allUnaffordable)
    {
        var list = Chosen;
        switch (list.Count)
        {
            case 4:
                list[0].SetActive(true);
                list[1].SetActive(true);
                return false;
            case 1:
                First = list[0];
                First.SetActive(true);
                break;
            case 2:
                var first = First;
                var second = FirstOther(list, ref first, null) ?? Second;
                (First, Second) = (first, second);
                First?.SetActive(allUnaffordable);
                Second?.SetActive(true);
                break;
            case 3:
                var slot = Second;
                var third = FirstOther(list, ref slot, First) ?? Third;
                (Second, Third) = (slot, third);
                First?.SetActive(false);
                Third?.SetActive(true);
                Second?.SetActive(true);
                break;
        }

        return true;
    }

    // Walks the list: an empty slot takes the badge at hand; the first badge unlike the slot
    // (and unlike the one before it) is the answer.
    private static GameObject? FirstOther(List<GameObject> list, ref GameObject? slot, GameObject? other)
    {
        GameObject? found = null;
        foreach (var badge in list)
        {
            slot ??= badge;
            if (found is null && badge != slot && badge != other)
            {
                found = badge;
            }
        }

        return found;
    }
}
