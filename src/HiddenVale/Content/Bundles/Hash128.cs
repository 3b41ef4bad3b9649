using System.Globalization;

namespace HiddenVale.Content.Bundles;

/// <summary>A 128-bit content hash in four 32-bit words; its text form is 32 hexadecimal digits.</summary>
public readonly record struct Hash128(uint U0, uint U1, uint U2, uint U3)
{
    public bool IsValid => (U0 | U1 | U2 | U3) != 0;

    /// <summary>The hash of 32 hex digits; anything else gives the invalid (all zero) hash.</summary>
    public static Hash128 Parse(string? text)
    {
        if (text is null || text.Length != 32 || !text.All(char.IsAsciiHexDigit))
            return default;
        uint Word(int i) => uint.Parse(text.AsSpan(i * 8, 8), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Hash128(Word(0), Word(1), Word(2), Word(3));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{U0:x8}{U1:x8}{U2:x8}{U3:x8}");
}
