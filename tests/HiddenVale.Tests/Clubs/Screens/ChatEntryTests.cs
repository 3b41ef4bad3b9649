/*
 * Checks how chat entries turn a message into what is shown. Member entries are built by
 * MemberEntry with just the parts the options need, given a message through Init, and then
 * clicked; the tests look at the options, the delete handler and the heading. System entries get a
 * sprite library and must show the icon named by the message's action, or none. ClubsWorld
 * supplies the running engine and its frames.
 */
using HiddenVale.Clubs.Chat;
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>A chat entry of a member's message with its options, and a club event's entry with its action's icon.</summary>
public sealed class ChatEntryTests : IDisposable
{
    private readonly ClubsWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Only the options button, its container and the delete button are wired. The header label
    /// stays null unless a test adds one, so Init has to cope without it.
    /// </summary>
    private static MemberChatEntry MemberEntry()
    {
        var node = UiBuilder.Node("Member");
        var entry = node.Object.AddComponent<MemberChatEntry>();
        entry.optionsButton = UiBuilder.Node("Options", node.Rect).Object.AddComponent<Button>();
        var options = UiBuilder.Node("OptionsContainer", node.Rect);
        entry.optionsContainer = options.Object;
        entry.deleteButton = UiBuilder.Node("Delete", options.Rect).Object.AddComponent<Button>();
        return entry;
    }

    /// <summary>
    /// The options button needs canDelete or isHead. Expelling needs isHead, isMember and a message
    /// of another member, so the last row, a head's own message, allows deleting but not expelling.
    /// </summary>
    [Theory]
    // Own messages may be deleted; the head may delete everyone's and expel from another member's passport, while they are a member.
    [InlineData(ChatMessageType.Own, true, false, true, true, false)]
    [InlineData(ChatMessageType.Member, false, false, true, false, false)]
    [InlineData(ChatMessageType.Member, false, true, true, true, true)]
    [InlineData(ChatMessageType.Member, false, true, false, true, false)]
    [InlineData(ChatMessageType.Own, true, true, true, true, false)]
    public void The_options_show_where_the_player_may_delete_and_only_the_head_may_expel_a_member(
        ChatMessageType type, bool canDelete, bool isHead, bool isMember, bool options, bool expel)
    {
        var deletes = 0;
        var message = new MemberMessage { Type = type, CanDelete = canDelete, IsHead = isHead, IsMember = isMember, Name = "Bobbin", DeleteHandler = () => deletes++ };
        var entry = MemberEntry();
        // Lets the entry wake before Init is called on it.
        world.Frames(1);

        entry.Init(message);

        Assert.Equal(options, entry.optionsButton!.SceneObject.ActiveSelf);
        Assert.False(entry.optionsContainer!.ActiveSelf);
        Assert.Equal(expel, MemberChatEntry.CanExpel(message));
        // Invoking the click works even where the button is hidden, as in the second row, so
        // opening and deleting are checked for each row; the rights only decide whether the button
        // shows.
        entry.optionsButton.OnClick.Invoke();
        Assert.True(entry.optionsContainer.ActiveSelf);
        entry.deleteButton!.OnClick.Invoke();
        Assert.Equal(1, deletes);
        // Each render initialises the entry again: the options close, the delete still goes to the message once.
        entry.Init(message);
        Assert.False(entry.optionsContainer.ActiveSelf);
        entry.deleteButton.OnClick.Invoke();
        Assert.Equal(2, deletes);
    }

    /// <summary>A member who has not named themselves yet is headed by the game's word for a player, in the player's language.</summary>
    [Fact]
    public void An_unnamed_members_message_is_headed_by_the_localized_word_for_a_player()
    {
        var localization = new HiddenVale.Content.Localization.LocalizationService();
        // The word is stored under the social service's default user key, which is where the entry
        // has to look when the name is empty.
        localization.Init(new Dictionary<string, string> { [HiddenVale.Social.FacebookService.DEFAULT_USER_KEY] = "Spieler" }, false);
        var entry = MemberEntry();
        entry.headerText = UiBuilder.Node("Header", (HiddenVale.Engine.Ui.RectTransform)entry.SceneObject.Transform).Object.AddComponent<HiddenVale.Engine.Ui.Text.TextLabel>();
        entry.localizationService = localization;
        world.Frames(1);

        entry.Init(new MemberMessage { Type = ChatMessageType.Member, IsMember = true, Name = string.Empty, Message = "Hallo" });

        // The noparse tags make the label show a name as plain text, so markup inside a name has
        // no effect; the fallback word is wrapped in the same way.
        Assert.Equal("<noparse>Spieler</noparse>", entry.headerText.Text);
    }

    /// <summary>
    /// The first two actions have a sprite in the library. An empty action and an unknown one must
    /// both hide the icon, without an error.
    /// </summary>
    [Theory]
    [InlineData(AdventureClubsChatService.USER_JOIN_ACTION, true)]
    [InlineData(AdventureClubsChatService.REMOVED_ICON, true)]
    [InlineData("", false)]
    [InlineData("treasure_found", false)]
    public void A_club_event_shows_the_icon_of_its_action_and_none_for_an_action_without_one(string action, bool shown)
    {
        var node = UiBuilder.Node("System");
        var entry = node.Object.AddComponent<SystemChatEntry>();
        entry.icon = UiBuilder.Node("Icon", node.Rect).Object.AddComponent<Image>();
        entry.spriteLibrary = ChatSystemIconArt.Library();

        entry.Init(new SystemMessage { Message = "Bobbin joined the club", Icon = action });

        Assert.Equal(shown, entry.icon.SceneObject.ActiveSelf);
        // The sprite carries the action as its name. Without a match the sprite must be null as
        // well, not just hidden.
        Assert.Equal(shown ? action : null, entry.icon.Sprite?.Name);
    }
}
