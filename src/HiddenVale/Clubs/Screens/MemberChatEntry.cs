using HiddenVale.Clubs.Chat;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// A member's message: the writer's name (green while still a member) and the text, shown as written; the delete
/// button shows on the player's own messages and, for the club's head, on everyone's.
/// </summary>
public sealed class MemberChatEntry : Behaviour, IChatEntry
{
    public TextLabel? headerText;
    public TextLabel? contentText;
    public Button? deleteButton;
    public Color memberColor = Color.White;
    public Color formerMemberColor = Color.White;

    private Action? delete;

    protected override void Awake() => deleteButton?.OnClick.AddListener(() => delete?.Invoke());

    public void Init(IChatMessage message)
    {
        if (message is not MemberMessage member)
            return;
        delete = member.DeleteHandler;
        if (headerText is not null)
        {
            headerText.Text = RichTextParser.Escape(member.Name.Length > 0 ? member.Name : "Player");
            headerText.Color = member.IsMember ? memberColor : formerMemberColor;
        }

        if (contentText is not null)
            contentText.Text = RichTextParser.Escape(member.Message);
        deleteButton?.SceneObject.SetActive(member.CanDelete || member.IsHead);
    }
}
