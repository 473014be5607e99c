using System.Globalization;

namespace Tavren.Orvane;

/// <summary>Texts of the shop screens and price panel, formatted the same on every machine ("1,500.00").</summary>
public static class ShopText
{
    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
