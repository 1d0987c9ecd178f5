using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Economy;

// Which of the chosen badges show, by how many there are and which the slots remember from
// earlier evaluations in this shop visit; and what a watched badge advert grants.
public sealed partial class UpgradeManager
{
    /// <summary>Grants a badge's offer: the upgrade at a quarter of its price, or a lasting upgrade's price cut by the discount.</summary>
    public void DiscountOnUpgradeButtons(string buttonKey)
    {
        switch (buttonKey)
        {
            case "Power":
                ElectroMagnetPowerUp(true).Forget(World, nameof(ElectroMagnetPowerUp));
                PowerBadge?.SetActive(false);
                break;
            case "Size":
                ElectroMagnetSizeUp(true).Forget(World, nameof(ElectroMagnetSizeUp));
                SizeBadge?.SetActive(false);
                break;
            case "Lenght":
                RobotArmLenghtUp(true).Forget(World, nameof(RobotArmLenghtUp));
                LenghtBadge?.SetActive(false);
                break;
            case "Fuel":
                FuelLenghtUp(true);
                FuelBadge?.SetActive(false);
                break;
            case "MaxFuel":
                MaxFuelUpgradeMoney = Discounted(MaxFuelUpgradeMoney);
                break;
            case "ArmSpeed":
                ArmSpeedUpgradeMoney = Discounted(ArmSpeedUpgradeMoney);
                break;
            case "Multiplier":
                MultiplerUpgradeMoney = Discounted(MultiplerUpgradeMoney);
                break;
        }

        UpdateCanvas();
        CheckIfPricesEnoughToGreen();
    }

    private int Discounted(int price) => price - (price * discountPercent / 100);

    /// <summary>Shows the chosen badges; false when the final pass is skipped (four candidates).</summary>
    private bool ChooseBadges(bool allUnaffordable)
    {
        var list = notEnoughMoneyList;
        switch (list.Count)
        {
            case 4:
                list[0].SetActive(true);
                list[1].SetActive(true);
                return false;
            case 1:
                firstItem = list[0];
                firstItem.SetActive(true);
                break;
            case 2:
                secondItem = FirstOther(list, ref firstItem, null) ?? secondItem;
                firstItem?.SetActive(allUnaffordable);
                secondItem?.SetActive(true);
                break;
            case 3:
                thirdItem = FirstOther(list, ref secondItem, firstItem) ?? thirdItem;
                firstItem?.SetActive(false);
                thirdItem?.SetActive(true);
                secondItem?.SetActive(true);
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
