using HiddenVale.Clubs.Chat;

namespace HiddenVale.Clubs.Screens;

/// <summary>A part of a chat entry that fills itself from its message, again at every render.</summary>
public interface IChatEntry
{
    void Init(IChatMessage message);
}
