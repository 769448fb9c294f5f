using System.Globalization;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>Coins written the way the locomotives' price labels are: grouped 1,00,000 for a hundred thousand.</summary>
public static class CoinAmount
{
    private static readonly NumberFormatInfo PriceGrouping = new() { NumberGroupSeparator = ",", NumberGroupSizes = [3, 2] };

    public static string Text(int coins) => coins.ToString("#,0", PriceGrouping);
}
