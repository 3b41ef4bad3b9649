using HiddenVale.Clubs.Chat;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Clubs.Screens;

/// <summary>An event of the club told in the chat (a join, a removed message), with the icon of its action.</summary>
public sealed class SystemChatEntry : Behaviour, IChatEntry
{
    public TextLabel? contentText;
    public Image? icon;
    public NamedScriptableSpriteLibrary? spriteLibrary;

    public void Init(IChatMessage message)
    {
        if (message is not SystemMessage system)
            return;
        if (contentText is not null)
            contentText.Text = RichTextParser.Escape(system.Message);
        if (icon is null)
            return;
        // An event without an action names no icon; the library would hand out its first one for an empty name.
        var sprite = system.Icon.Length > 0 ? spriteLibrary?.FindSprite(system.Icon) : null;
        icon.Sprite = sprite;
        icon.SceneObject.SetActive(sprite is not null);
    }
}
