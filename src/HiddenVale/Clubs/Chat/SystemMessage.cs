namespace HiddenVale.Clubs.Chat;

/// <summary>An event of the club told in the chat, already in the player's language, with the icon of its action.</summary>
public sealed class SystemMessage : ChatMessage
{
    public SystemMessage() => Type = ChatMessageType.System;

    public string Message { get; set; } = string.Empty;

    public string Icon { get; set; } = string.Empty;
}
