using HiddenVale.Clubs.Chat;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Clubs.Screens;

/// <summary>An event of the club told in the chat (a join, a leave, a removed message).</summary>
public sealed class SystemChatEntry : Behaviour, IChatEntry
{
    public TextLabel? contentText;

    public void Init(IChatMessage message)
    {
        if (message is SystemMessage system && contentText is not null)
            contentText.Text = RichTextParser.Escape(system.Message);
    }
}
