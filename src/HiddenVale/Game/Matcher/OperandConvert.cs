using System.Globalization;
using HiddenVale.Foundation.Json;

namespace HiddenVale.Game.Matcher;

/// <summary>Converts a configured JSON operand to the number or boolean a criterion compares with.</summary>
internal static class OperandConvert
{
    public static bool IsMissing(JSONNode? node) => node is null || node.IsNull();

    /// <summary>Reals round to the nearest integer with halves to even; numeric text is parsed; booleans are 1 and 0.</summary>
    public static int ToInt(JSONNode node) => Convert.ToInt32(Raw(node), CultureInfo.InvariantCulture);

    public static long ToLong(JSONNode node) => Convert.ToInt64(Raw(node), CultureInfo.InvariantCulture);

    public static double ToDouble(JSONNode node) => Convert.ToDouble(Raw(node), CultureInfo.InvariantCulture);

    /// <summary>Numbers are true when not zero; the texts "True" and "False" in any case.</summary>
    public static bool ToBool(JSONNode node) => Convert.ToBoolean(Raw(node), CultureInfo.InvariantCulture);

    private static object? Raw(JSONNode node) => node is SValue value ? value.Value : node.AsString();
}
