using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Economy;

// Which of the chosen badges show, given the slots remembered from earlier evaluations.
internal sealed partial class DiscountBadges
{
    /// <summary>Shows the chosen badges; false when the final pass is skipped (four candidates).</summary>
    private bool ShowChosen(bool allUnaffordable)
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
