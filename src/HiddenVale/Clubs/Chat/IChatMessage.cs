namespace HiddenVale.Clubs.Chat;

/// <summary>One entry of the club chat as the chat view shows it.</summary>
public interface IChatMessage
{
    ChatMessageType Type { get; set; }

    int Id { get; set; }

    /// <summary>Unix seconds.</summary>
    int CreatedAt { get; set; }

    /// <summary>The view scrolls to the end when it shows this entry.</summary>
    bool ForceScrolling { get; set; }

    /// <summary>The local player heads the club.</summary>
    bool IsHead { get; set; }
}
