/*
 * Drives a chat tab view, wired by hand, against a scripted backend. The constructor scripts the
 * page answers, fills the view's fields while its object is inactive, then activates it and runs
 * frames so that a test starts from a settled view. Tests act through the widgets, through
 * OnScroll with a velocity set beforehand, or by dispatching OnRenderMessages on the chat service.
 * They then run frames where loading or fading needs time, and read the entries, the row order or
 * the number of get_messages requests.
 */
using System.Numerics;
using HiddenVale.Clubs.Chat;
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using Newtonsoft.Json;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>The chat tab's line to write in, its pull for older messages and the entries it keeps per message.</summary>
public sealed class AdventureClubsChatViewTests : IDisposable
{
    private const string GetMessages = "adventure_clubs_chat/get_messages";

    private readonly ClubsWorld world = new();
    private readonly AdventureClubsChatView view;

    public AdventureClubsChatViewTests()
    {
        // An empty but successful page: a load brings no entries of its own, so the render test
        // sees just the messages it dispatches.
        var page = JsonConvert.SerializeObject(new { chat_messages = Array.Empty<object>(), my_club_id = 5, limit = 5, is_head = false, success = true });
        world.Script.Answer(GetMessages, page, page, page, page, page);
        var holder = new SceneObject("Chat view");
        // The view is added to an inactive object so that its start-up waits for SetActive(true)
        // below, when the services, widgets and prefabs are in place.
        holder.SetActive(false);
        view = holder.AddComponent<AdventureClubsChatView>();
        view.chatService = world.Chat;
        view.requestService = world.Requests;
        view.scroll = new SceneObject("Scroll").AddComponent<ScrollRect>();
        view.input = new SceneObject("Input").AddComponent<InputField>();
        view.sendButton = new SceneObject("Send").AddComponent<Button>();
        view.clearButton = new SceneObject("Clear").AddComponent<Button>();
        view.rows = UiBuilder.Node("Rows").Rect;
        // The group is assigned by hand because the view fades a message through it and the tests
        // read its alpha.
        view.containerPrefab = parent =>
        {
            var node = UiBuilder.Node("Message", parent);
            var container = node.Object.AddComponent<ChatEntryContainer>();
            container.canvasGroup = node.Object.AddComponent<CanvasGroup>();
            return container;
        };
        view.memberPrefab = parent => Entry<MemberChatEntry>(parent, "Member");
        view.ownPrefab = parent => Entry<MemberChatEntry>(parent, "Own");
        view.systemPrefab = parent => Entry<SystemChatEntry>(parent, "System");
        holder.SetActive(true);
        // Gives the loading begun by activation time to finish, so it cannot slip into a test's
        // own request count.
        world.Frames(20);
    }

    public void Dispose() => world.Dispose();

    private static SceneObject Entry<T>(Transform parent, string name)
        where T : Behaviour, new()
    {
        var node = UiBuilder.Node(name, parent);
        node.Object.AddComponent<T>();
        return node.Object;
    }

    private static MemberMessage Member(int id) => new() { Id = id, Type = ChatMessageType.Member, Name = "Bobbin", Message = "hi " + id, IsMember = true };

    /// <summary>
    /// ToArray takes the content objects as they are now. A lazy query would look them up again
    /// later and miss that the view had replaced one.
    /// </summary>
    private SceneObject?[] Contents(params int[] ids) => ids.Select(id => view.Entries[id].Content).ToArray();

    /// <summary>
    /// Counted anew at each read. Tests compare with a count taken first, since opening the view
    /// may already have made requests.
    /// </summary>
    private int Fetches => world.Script.Made(GetMessages, "before").Count();

    [Fact]
    public void Sending_and_clearing_are_offered_only_for_a_line_with_more_than_white_space_and_clearing_empties_it()
    {
        Assert.Equal((false, false), (view.sendButton!.Interactable, view.clearButton!.SceneObject.ActiveSelf));

        view.input!.Text = "   ";
        Assert.Equal((false, false), (view.sendButton.Interactable, view.clearButton.SceneObject.ActiveSelf));

        view.input.Text = " hi ";
        Assert.Equal((true, true), (view.sendButton.Interactable, view.clearButton.SceneObject.ActiveSelf));

        view.clearButton.OnClick.Invoke();
        Assert.Equal((string.Empty, false, false), (view.input.Text, view.sendButton.Interactable, view.clearButton.SceneObject.ActiveSelf));
    }

    [Fact]
    public void One_pull_down_at_the_top_loads_one_older_page_and_the_next_pull_another()
    {
        var before = Fetches;
        // Position 1 is the top and a negative vertical velocity is the pull for older messages.
        // Both must hold, as the cases of the next test show.
        view.scroll!.Velocity = new Vector2(0, -50);
        view.OnScroll(new Vector2(0, 1));
        view.OnScroll(new Vector2(0, 1));   // the same pull, still moving
        world.Frames(20);
        Assert.Equal(before + 1, Fetches);

        // A scroll event with no velocity ends the pull. Without it the next event would still
        // belong to the first pull and load nothing.
        view.scroll.Velocity = Vector2.Zero;   // let go
        view.OnScroll(new Vector2(0, 1));
        view.scroll.Velocity = new Vector2(0, -50);
        view.OnScroll(new Vector2(0, 1));
        world.Frames(20);
        Assert.Equal(before + 2, Fetches);
    }

    [Theory]
    [InlineData(0.99f, -50f)]   // not at the top
    [InlineData(1f, 0f)]        // at the top but not pulled
    [InlineData(1f, 50f)]       // pushed the other way
    public void Scrolling_that_is_no_pull_at_the_top_loads_nothing(float position, float velocity)
    {
        var before = Fetches;
        view.scroll!.Velocity = new Vector2(0, velocity);
        view.OnScroll(new Vector2(0, position));
        world.Frames(20);
        Assert.Equal(before, Fetches);
    }

    [Fact]
    public void A_message_keeps_its_entry_across_renders_and_one_that_changes_kind_gets_new_content_faded_in()
    {
        world.Chat.OnRenderMessages.Dispatch([Member(1), Member(2)], true);
        world.Frames(2);
        // Compared to one decimal because two frames have already begun the fade: an alpha of 0.03
        // still passes as 0.
        Assert.Equal(0f, view.Entries[1].canvasGroup!.Alpha, 1);   // a new entry fades in
        world.Frames(90);
        Assert.Equal(1f, view.Entries[1].canvasGroup!.Alpha);
        var first = Contents(1, 2);

        // The same messages again, the second now removed: the first keeps its entry, the second fades out and back as a note.
        world.Chat.OnRenderMessages.Dispatch([Member(1), new SystemMessage { Id = 2, Message = "Message removed" }], true);
        world.Frames(30);
        // After 30 frames the old content is still in place and half faded. The swap has to wait
        // until the fade out is over, or the text would change in plain sight.
        Assert.Equal(first, Contents(1, 2));
        Assert.InRange(view.Entries[2].canvasGroup!.Alpha, 0.2f, 0.8f);
        world.Frames(150);
        Assert.Same(first[0], view.Entries[1].Content);
        Assert.Equal(ChatMessageType.System, view.Entries[2].Type);
        Assert.NotNull(view.Entries[2].Content!.GetComponent<SystemChatEntry>());
        Assert.False(EngineObject.IsAlive(first[1]!));
        // Still two rows: the changed message kept its container and had only the content inside
        // replaced.
        Assert.Equal(2, view.rows!.ChildCount);

        // An older page goes above the entries already there.
        world.Chat.OnRenderMessages.Dispatch([Member(0), Member(1), new SystemMessage { Id = 2 }], false);
        world.Frames(2);
        // Entry 0 was made last yet must be the first child, so rows follow the order of the
        // messages and not the order of creation.
        Assert.Equal([view.Entries[0].Transform, view.Entries[1].Transform, view.Entries[2].Transform], Enumerable.Range(0, 3).Select(view.rows.GetChild));
    }

    [Fact]
    public void Characters_outside_the_basic_plane_cannot_be_typed()
    {
        // Characters go in one at a time, as typing does, so each surrogate half must be refused
        // by itself. The accented letter is a single UTF-16 unit and stays, which shows that the
        // filter is not limited to ASCII.
        view.input!.Append('a');
        view.input.Append('\uD83D');   // the two halves of an emoji
        view.input.Append('\uDE00');
        view.input.Append('\u00E9');
        Assert.Equal("a\u00E9", view.input.Text);
    }
}
