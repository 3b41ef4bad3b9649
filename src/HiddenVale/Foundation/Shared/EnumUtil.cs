namespace HiddenVale.Foundation.Shared;

public static class EnumUtil
{
    public static T Parse<T>(string value) where T : struct, Enum => Enum.Parse<T>(value);

    /// <summary>Only the exact name of a defined value is accepted, never a number.</summary>
    public static bool TryParse<T>(string? value, out T result) where T : struct, Enum
    {
        if (value is not null && Enum.GetNames<T>().Contains(value, StringComparer.Ordinal))
        {
            result = Enum.Parse<T>(value);
            return true;
        }

        result = default;
        return false;
    }
}
