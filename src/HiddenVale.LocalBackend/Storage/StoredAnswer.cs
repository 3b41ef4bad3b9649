namespace HiddenVale.LocalBackend.Storage;

/// <summary>An answer as it went out, kept so a retried transaction gets the very same bytes.</summary>
/// <param name="Request">The fingerprint of the call it answered (<see cref="Game.RequestFingerprint"/>); empty in rows stored before fingerprints were kept.</param>
public sealed record StoredAnswer(int Status, string ContentType, string Body, string Request = "")
{
    /// <summary>
    /// Kept in place of a read's answer: reads change nothing, so a replay runs the read again instead of
    /// keeping its (often large) answer, and the row still marks the transaction as used.
    /// </summary>
    public static StoredAnswer ReadMarker(string request) => new(0, string.Empty, string.Empty, request);

    public bool IsReadMarker => Status == 0;

    /// <summary>Whether a call with this fingerprint may be a replay of the one answered here.</summary>
    public bool Answers(string request) => Request.Length == 0 || Request == request;
}
