namespace HiddenVale.LocalBackend.Storage;

/// <summary>A payload the game backend prepared for an app request; its receivers are known once the sender recorded the send.</summary>
public sealed record FbRequestPayloadRow(string Sig, string SenderUser, string Type, string Spec, long CreatedAt, IReadOnlyList<string> Receivers);
