using System.Globalization;

namespace Harrowdine.Game.Player;

/// <summary>Writes amounts of real money.</summary>
public static class MoneyText
{
    public static string Plain(decimal price) => Math.Round(price, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A scaled price that ends as the original does: 4.99 doubled is 9.99, and 4.5 doubled is 8.9.</summary>
    public static string Scaled(decimal price, float factor)
    {
        var whole = (decimal)MathF.Ceiling((float)price * factor);
        var fraction = price % 1;
        if (fraction == 0)
            return Plain(whole);

        var ending =
            fraction % 0.1m == 0 ? 0.9m
            : fraction % 0.01m == 0 ? 0.99m
            : 0;
        return Plain(whole - 1 + ending);
    }
}
