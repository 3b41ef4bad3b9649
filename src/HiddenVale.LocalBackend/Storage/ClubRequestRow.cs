namespace HiddenVale.LocalBackend.Storage;

/// <summary>An inbox entry: <see cref="UserId"/> sees it, <see cref="SenderId"/> caused it.</summary>
public sealed record ClubRequestRow(long RequestId, string UserId, string SenderId, int ClubId, string Type, long CreatedAt);
