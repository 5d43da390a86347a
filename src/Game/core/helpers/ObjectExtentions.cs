using System.Globalization;

namespace app;

/// <summary>Conversions of boxed numbers, flags and texts, the same in every culture.</summary>
public static class ObjectExtentions
{
    public static int toInt(this object? value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    public static float toFloat(this object? value) => Convert.ToSingle(value, CultureInfo.InvariantCulture);

    public static string toString(this object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
