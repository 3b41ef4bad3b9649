namespace HiddenVale.LocalBackend.Storage;

/// <summary>One app request held by the social network stand-in until its receiver deletes it.</summary>
public sealed record SocialAppRequestRow(long RequestId, string SenderId, string ReceiverId, string Message, string Data, long CreatedAt);
