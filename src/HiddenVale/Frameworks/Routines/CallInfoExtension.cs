/*
 * Asks any object for its call-site text, giving null when it provides none.
 */
namespace HiddenVale.Frameworks.Routines;

public static class CallInfoExtension
{
    public static string? GetCallInfo(this object? obj) => obj is CallInfoProvider provider ? provider.GetCallInfo() : null;
}
