using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Economy;

namespace MagnetYard.Game.Looks;

/// <summary>
/// The money as the player sees it: it counts up to a new sum instead of jumping, and drops at
/// once when money is spent. The ledger's own text stays exact and hidden underneath; this
/// shows a copy of it that runs a little behind on the way up.
/// </summary>
public sealed class MoneyTicker : Behaviour
{
    /// <summary>Share of the gap closed per second while counting up.</summary>
    private const float Rate = 9f;

    /// <summary>The ledger's text, the exact sum.</summary>
    public Text source = null!;

    private Text? _shown;
    private float _display;

    public string Shown => _shown?.Value ?? "";

    /// <summary>Hides <paramref name="source"/> and shows a counting copy of it in its place.</summary>
    public static MoneyTicker Over(Text source)
    {
        var shown = UiBuilder.CreateText(source.Transform.Parent!, "Money shown", source.Value, source.FontSize);
        shown.Bold = source.Bold;
        shown.Color = source.Color;
        shown.RectTransform.Stretch();
        source.Color = source.Color.WithAlpha(0f);
        return shown.GameObject.AddComponent<MoneyTicker>(t =>
        {
            t.source = source;
            t._shown = shown;
        });
    }

    protected override void LateUpdate()
    {
        if (_shown is null || World.Get<UpgradeManager>() is not { } ledger)
        {
            return;
        }

        var money = ledger.Money;
        _display = money <= _display ? money : _display + MathF.Max(1f, (money - _display) * MathUtil.Clamp01(Rate * World.Time.UnscaledDeltaTime));
        if (_display >= money - 0.5f)
        {
            _display = money;
            _shown.Value = source.Value;
            return;
        }

        _shown.Value = MoneyFormat.Money(MathF.Floor(_display));
    }
}
