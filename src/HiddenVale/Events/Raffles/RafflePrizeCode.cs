namespace HiddenVale.Events.Raffles;

/// <summary>
/// A prize gift code names the raffle it was drawn for ("{raffle id}:{secret}"), so a code left over from another
/// raffle never makes this one won. Codes are secrets: reports show only their raffle.
/// </summary>
public static class RafflePrizeCode
{
    public const char SEPARATOR = ':';

    public static string Make(string raffleId, string secret) => raffleId + SEPARATOR + secret;

    public static bool BelongsTo(string? code, string raffleId) =>
        code is not null && code.Length > raffleId.Length + 1 && code.StartsWith(raffleId + SEPARATOR, StringComparison.Ordinal);

    /// <summary>What a log line or report may show of a code.</summary>
    public static string Masked(string? code)
    {
        if (string.IsNullOrEmpty(code))
            return string.Empty;
        var separator = code.LastIndexOf(SEPARATOR);
        return (separator < 0 ? string.Empty : code[..(separator + 1)]) + "****";
    }
}
