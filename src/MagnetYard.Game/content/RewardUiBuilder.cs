using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Economy;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// The reward manager and the buttons that ask for its adverts: the four discount badges, the
/// refill offer, the transition panel's gold doubling and the level-end reward popup.
/// </summary>
internal static class RewardUiBuilder
{
    public static readonly Color OfferColor = new(0.3f, 0.8f, 0.4f);

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static RewardManager Build(World world, UIManager ui, UpgradeManager ledger)
    {
        var rewards = new GameObject(world, "RewardManager").AddComponent<RewardManager>(r =>
        {
            r.upgradeManager = ledger;
            r.uIManager = ui;
        });

        foreach (var (text, key) in new[] { (ui.powerDiscountValue, "Power"), (ui.sizeDiscountValue, "Size"), (ui.lenghtDiscountValue, "Lenght"), (ui.fuelDiscountValue, "Fuel") })
        {
            BadgeButton(rewards, text, key);
        }

        if (ui.refillRW.GetComponent<Button>() is { } refill)
        {
            refill.OnClick.AddListener(rewards.ShowRefillReward);
            AdMark(ui.refillRW.Transform);
            rewards.offerButtons.Add(refill);
        }

        var gold = UiKit.Button(ui.transitionPanel.Transform, "Double gold", "DOUBLE (AD)", Bottom, new Vector2(0f, 270f), new Vector2(640f, 140f), rewards.ShowTransitionRewardMultiplyGold, OfferColor);
        rewards.goldCaption = gold.GetComponentInChildren<Text>(includeInactive: true);
        rewards.offerButtons.Add(gold);

        // Below the level-complete banner, which stays up behind it.
        var popup = ui.levelEndRewardedPopup.Transform;
        ui.levelEndRewardedPopup.GetComponent<RectTransform>()?.Place(new Vector2(0.5f), new Vector2(0f, -170f), new Vector2(860f, 600f));
        var offer = rewards.GameObject.AddComponent<LevelEndOffer>(o =>
        {
            o.popup = ui.levelEndRewardedPopup;
            o.rewards = rewards;
        });
        UiKit.Label(popup, "Offer text", "Watch an advert: paid now, and again next level", 40f, new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(800f, 70f));
        var claim = UiKit.Button(popup, "Claim", "CLAIM (AD)", Bottom, new Vector2(0f, 270f), new Vector2(640f, 140f), offer.Claim, OfferColor);
        offer.claimCaption = claim.GetComponentInChildren<Text>(includeInactive: true)!;
        rewards.offerButtons.Add(claim);
        UiKit.Button(popup, "No thanks", "NO THANKS", Bottom, new Vector2(0f, 100f), new Vector2(420f, 110f), offer.Decline);
        return rewards;
    }

    // The badge shows a quarter of the price; a tap on it asks for the advert that pays it.
    private static void BadgeButton(RewardManager rewards, Text value, string key)
    {
        if (value.Transform.Parent?.GameObject is not { } badge)
        {
            return;
        }

        if (badge.GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = true;
        }

        var button = badge.AddComponent<Button>();
        button.OnClick.AddListener(() => rewards.ShowRewardedAdForUpgradeButtons(key));

        // Wider, with the advert mark inside on the left and the price beside it.
        if (badge.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X + 60f, rect.SizeDelta.Y);
        }

        value.RectTransform.Place(new Vector2(0.62f, 0.5f), Vector2.Zero, new Vector2(140f, 70f));
        var mark = UiKit.Panel(badge.Transform, "Advert mark", new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(52f, 40f), new Color(1f, 1f, 1f, 0.95f));
        UiKit.Fill(mark.Transform, "Advert mark text", "AD", 26f, bold: true).Color = UiKit.TextDark;
        rewards.offerButtons.Add(button);
    }

    /// <summary>A small "AD" mark in the corner: the button plays an advert.</summary>
    private static void AdMark(Transform button)
    {
        var mark = UiKit.Panel(button, "Advert mark", new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(64f, 40f), new Color(1f, 1f, 1f, 0.95f));
        UiKit.Fill(mark.Transform, "Advert mark text", "AD", 26f, bold: true).Color = UiKit.TextDark;
    }
}
