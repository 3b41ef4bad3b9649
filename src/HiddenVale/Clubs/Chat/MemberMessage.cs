using HiddenVale.Backend.Records.Social;
namespace HiddenVale.Clubs.Chat;

/// <summary>A message a member wrote; the text is shown as written, never read as markup.</summary>
public sealed class MemberMessage : ChatMessage
{
    /// <summary>The writer's user id, which an expel is matched by.</summary>
    public string SenderId { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    public ISocialProfile? Profile { get; set; }

    public string Message { get; set; } = string.Empty;

    public bool CanDelete { get; set; }

    /// <summary>Opens the delete confirmation for this message.</summary>
    public Action? DeleteHandler { get; set; }

    /// <summary>The writer still belongs to the club.</summary>
    public bool IsMember { get; set; }
}
