using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// The one refusal for JSON text that cannot be read as what was asked for, whatever part of the reader or the
/// serializer found the fault (a malformed token, a date out of range, a number too large for its member, a
/// half-written file). It derives from the platform's JSON error, so a caller that already refuses that keeps
/// refusing; the original error is the inner exception.
/// </summary>
public sealed class UnreadableJsonException : JsonException
{
    public UnreadableJsonException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
