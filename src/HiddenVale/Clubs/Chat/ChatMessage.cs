/*
 * Carries the state common to chat entries; Type comes from subclass constructors or the creator.
 */
namespace HiddenVale.Clubs.Chat;

public abstract class ChatMessage : IChatMessage
{
    public ChatMessageType Type { get; set; }

    public int Id { get; set; }

    public int CreatedAt { get; set; }

    public bool ForceScrolling { get; set; }

    public bool IsHead { get; set; }
}
