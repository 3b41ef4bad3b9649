using System.Buffers;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The four fields of a game call's URL-encoded form. The body is read into a pooled buffer and
/// only these fields are decoded, since every game call pays for the parse; the first of a
/// repeated field counts, and other fields are skipped.
/// </summary>
public sealed class GameCallForm
{
    /// <summary>Larger bodies are refused; the biggest records the client sends are far smaller.</summary>
    public const int MaxBodyBytes = 4 * 1024 * 1024;

    public string? DeviceId { get; private set; }

    public string? Data { get; private set; }

    public string? Sig { get; private set; }

    public string? SessionId { get; private set; }

    /// <summary>The call's other fields ("type", "receivers"), unsigned like the session id; null when it has none.</summary>
    public Dictionary<string, string>? Fields { get; private set; }

    /// <summary>The form, or null when the body is larger than <see cref="MaxBodyBytes"/>.</summary>
    public static async Task<GameCallForm?> ReadAsync(HttpRequest request, CancellationToken cancel)
    {
        var declared = request.ContentLength ?? 0;
        if (declared > MaxBodyBytes)
        {
            return null;
        }

        var buffer = ArrayPool<byte>.Shared.Rent((int)Math.Max(declared, 512));
        try
        {
            var length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (length >= MaxBodyBytes)
                    {
                        return null;
                    }

                    var larger = ArrayPool<byte>.Shared.Rent(Math.Min(MaxBodyBytes + 1, length * 2));
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }

                var read = await request.Body.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
                if (read == 0)
                {
                    break;
                }

                length += read;
            }

            return length > MaxBodyBytes ? null : Parse(buffer.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    internal static GameCallForm Parse(ReadOnlySpan<byte> body)
    {
        var form = new GameCallForm();
        while (!body.IsEmpty)
        {
            var end = body.IndexOf((byte)'&');
            var pair = end < 0 ? body : body[..end];
            body = end < 0 ? [] : body[(end + 1)..];
            var equals = pair.IndexOf((byte)'=');
            var rawKey = equals < 0 ? pair : pair[..equals];
            var rawValue = equals < 0 ? [] : pair[(equals + 1)..];
            switch (Key(rawKey))
            {
                case "device_id": form.DeviceId ??= Decode(rawValue); break;
                case "data": form.Data ??= Decode(rawValue); break;
                case "sig": form.Sig ??= Decode(rawValue); break;
                case "session_id": form.SessionId ??= Decode(rawValue); break;
                case null when !rawKey.IsEmpty:
                    form.Fields ??= new Dictionary<string, string>(StringComparer.Ordinal);
                    form.Fields.TryAdd(Decode(rawKey), Decode(rawValue));
                    break;
            }
        }

        return form;
    }

    /// <summary>The plain keys without allocating; an encoded key is decoded first.</summary>
    private static string? Key(ReadOnlySpan<byte> raw)
    {
        if (raw.IndexOfAny((byte)'%', (byte)'+') >= 0)
        {
            return Decode(raw);
        }

        return raw.SequenceEqual("device_id"u8) ? "device_id"
            : raw.SequenceEqual("data"u8) ? "data"
            : raw.SequenceEqual("sig"u8) ? "sig"
            : raw.SequenceEqual("session_id"u8) ? "session_id"
            : null;
    }

    private static string Decode(ReadOnlySpan<byte> raw)
    {
        if (raw.IndexOfAny((byte)'%', (byte)'+') < 0)
        {
            return Encoding.UTF8.GetString(raw);
        }

        // Percent escapes stand for UTF-8 bytes; "+" is a space.
        return WebUtility.UrlDecode(Encoding.UTF8.GetString(raw));
    }
}
