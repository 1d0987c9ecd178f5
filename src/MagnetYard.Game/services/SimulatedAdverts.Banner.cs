using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Game.Services;

// The banner: created once, shown and hidden in the host's strip; each time it comes into view
// it counts as a shown advert and pays its revenue.
public sealed partial class SimulatedAdverts
{
    public void CreateBanner(string adUnitId) => Banner.Created = true;

    public void ShowBanner(string adUnitId)
    {
        var banner = Banner;
        _world.State<AdvertTally>().BannerShows++;
        if (!banner.Created || banner.Visible || Mode == AdvertMode.NoFill)
        {
            return;
        }

        banner.Visible = true;
        RevenuePaid?.Invoke(adUnitId, Info(adUnitId, string.Empty, _settings.bannerRevenue));
    }

    public void HideBanner(string adUnitId) => Banner.Visible = false;

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Banner.BackgroundColor = color;
}
