using System.Globalization;

namespace Harrowdine.Game.Player;

/// <summary>Writes amounts of real money.</summary>
public static class MoneyText
{
    public static string Plain(decimal price) => Math.Round(price, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A price given in hundredths, written with its two decimals as a store writes it.</summary>
    public static decimal FromPricePoints(float pricePoints) => (decimal)pricePoints * 0.01m;

    /// <summary>
    /// A scaled price that ends as the original is written: 4.99 doubled is 9.99, 4.50 halved is 2.99, and 4.5 doubled
    /// is 8.9.
    /// </summary>
    public static string Scaled(decimal price, float factor)
    {
        var whole = (decimal)MathF.Ceiling((float)price * factor);
        var fraction = price % 1;
        if (fraction <= 0)
            return Plain(whole);

        var ending = DecimalDigits(fraction) switch
        {
            1 => 0.9m,
            2 => 0.99m,
            _ => 0,
        };
        return Plain(whole - 1 + ending);
    }

    // The digits as written, trailing zeros included: a decimal keeps the scale it was given.
    private static int DecimalDigits(decimal fraction)
    {
        var text = fraction.ToString(CultureInfo.InvariantCulture);
        return text.Length - text.IndexOf('.') - 1;
    }
}
