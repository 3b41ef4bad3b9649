namespace HiddenVale.Clubs.Chat;

/// <summary>The chat's greeting; the view shows its own template, so nothing fills the texts.</summary>
public sealed class WelcomeMessage : ChatMessage
{
    public WelcomeMessage() => Type = ChatMessageType.Welcome;

    public string Title { get; set; } = string.Empty;

    public string Message { get; set; } = string.Empty;
}
