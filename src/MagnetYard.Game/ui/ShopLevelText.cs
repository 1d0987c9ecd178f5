using System.Globalization;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.UI;

/// <summary>Writes the level being played into the shop's level label each time the shop opens.</summary>
public sealed class ShopLevelText : Behaviour
{
    public Text text = null!;

    public static string For(int level) => "LEVEL " + level.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable() => text.Value = For(LevelContext.Of(World).LevelIndex);
}
