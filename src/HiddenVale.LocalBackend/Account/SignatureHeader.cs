/*
 * Pulls the three parts out of the header text with independent pattern searches, so their order
 * does not matter, and gives null when one is missing.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace HiddenVale.LocalBackend.Account;

/// <summary>The "Signature" header: signature="…",headers="…",created=N.</summary>
public sealed partial record SignatureHeader(string Signature, IReadOnlyList<string> Headers, long Created)
{
    public static SignatureHeader? Parse(string? value)
    {
        if (value is null)
        {
            return null;
        }

        var signature = SignatureRegex().Match(value);
        var headers = HeadersRegex().Match(value);
        var created = CreatedRegex().Match(value);
        // The digits may be none or too many for a long; TryParse turns both into null instead of
        // an exception.
        if (!signature.Success || !headers.Success || !created.Success
            || !long.TryParse(created.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var createdAt))
        {
            return null;
        }

        // Names keep their order; headers="a  b" gives a and b, and headers="" an empty list.
        return new SignatureHeader(signature.Groups[1].Value, headers.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries), createdAt);
    }

    [GeneratedRegex("signature=\"([^\"]*)\"")]
    private static partial Regex SignatureRegex();

    [GeneratedRegex("headers=\"([^\"]*)\"")]
    private static partial Regex HeadersRegex();

    [GeneratedRegex("created=([0-9]*)")]
    private static partial Regex CreatedRegex();
}
