/*
 * Pins the money texts: amounts from 1000 up are shown in thousands with two decimals and K$,
 * smaller ones in full.
 */
using MagnetYard.Game.Economy;

namespace MagnetYard.Tests.Game;

public sealed class MoneyFormatTests
{
    [Theory]
    [InlineData(999.5f, "999.5")]
    [InlineData(1000f, "1.00K$")]
    [InlineData(123456f, "123.46K$")]
    [InlineData(250f, "250")]
    [InlineData(0f, "0")]
    public void Money_ReadsAsTheDisplayShowsIt(float money, string expected) => Assert.Equal(expected, MoneyFormat.Money(money));

    /// <summary>
    /// Whole thousands lose their decimals here, unlike in Money: 3000 gives 3K$, not 3.00K$. 12345
    /// is 12.345 thousand and rounds up to 12.35.
    /// </summary>
    [Theory]
    [InlineData(3000, "3K$")]
    [InlineData(3500, "3.50K$")]
    [InlineData(999, "999$")]
    [InlineData(1000, "1K$")]
    [InlineData(12345, "12.35K$")]
    public void Price_ReadsAsTheButtonShowsIt(int price, string expected) => Assert.Equal(expected, MoneyFormat.Price(price));

    /// <summary>
    /// The maximum flag wins over the price, so the 40 never shows.
    /// </summary>
    [Fact]
    public void PriceLabel_AtMaximum_ReadsMax() => Assert.Equal("MAX", MoneyFormat.PriceLabel(40, atMaximum: true));

    [Theory]
    [InlineData(1234.5f, "+1.23K$")]
    [InlineData(999f, "+999")]
    [InlineData(250f, "+250")]
    public void StageMoney_ReadsAsTheTransitionPanelShowsIt(float earned, string expected) => Assert.Equal(expected, MoneyFormat.StageMoney(earned));
}
