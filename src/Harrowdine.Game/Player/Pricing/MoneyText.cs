using System.Globalization;

namespace Harrowdine.Game.Player;

/// <summary>Writes amounts of real money as the player's language writes them, whatever the system's culture.</summary>
public static class MoneyText
{
    private const string PriceKey = "other/price";
    private const string DollarPriceKey = "other/dollar_price";

    /// <summary>An amount with at most two decimals and none that are zero: "4.99", "4.5", "10" ("4,99" in German).</summary>
    public static string Plain(decimal price) =>
        Math.Round(price, 2).ToString("0.##", NumberExtensions.LanguageNumberFormat());

    /// <summary>An amount with the store's currency code: "4.99 USD", "4,99 USD".</summary>
    public static string WithCurrency(string amount, string currencyCode) =>
        Localization.Translate(PriceKey, amount, currencyCode);

    /// <summary>An amount in dollars, shown while the store cannot yet say its own price: "4.99$", "4,99 $".</summary>
    public static string InDollars(string amount) => Localization.Translate(DollarPriceKey, amount);

    /// <summary>A price given in hundredths, written with its two decimals as a store writes it.</summary>
    public static decimal FromPricePoints(float pricePoints) => (decimal)pricePoints * 0.01m;

    /// <summary>
    /// A scaled price that ends as the original is written: 4.99 doubled is 9.99, 4.50 halved is 2.99, and 4.5 doubled
    /// is 8.9.
    /// </summary>
    public static decimal Scaled(decimal price, float factor)
    {
        var whole = (decimal)MathF.Ceiling((float)price * factor);
        var fraction = price % 1;
        if (fraction <= 0)
            return whole;

        var ending = DecimalDigits(fraction) switch
        {
            1 => 0.9m,
            2 => 0.99m,
            _ => 0,
        };
        return whole - 1 + ending;
    }

    // The digits as written, trailing zeros included: a decimal keeps the scale it was given.
    private static int DecimalDigits(decimal fraction)
    {
        var text = fraction.ToString(CultureInfo.InvariantCulture);
        return text.Length - text.IndexOf('.') - 1;
    }
}
