using HiddenVale.Clubs.Chat;
using HiddenVale.Engine;

namespace HiddenVale.Clubs.Screens;

/// <summary>The chat's greeting at the top of a new member's chat; its content is fixed, so a message changes nothing.</summary>
public sealed class WelcomeChatEntry : Behaviour, IChatEntry
{
    public void Init(IChatMessage message)
    {
    }
}
