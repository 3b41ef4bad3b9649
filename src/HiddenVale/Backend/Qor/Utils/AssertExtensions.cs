namespace HiddenVale.Backend.Qor.Utils;

public static class AssertExtensions
{
    /// <summary>False for null and, for strings, for the empty string.</summary>
    public static bool IsNotNull(this object? value) => value is not null && value is not "";
}
