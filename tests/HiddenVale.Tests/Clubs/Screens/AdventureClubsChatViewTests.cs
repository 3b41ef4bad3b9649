using System.Numerics;
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using Newtonsoft.Json;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>The chat tab's line to write in and its pull for older messages.</summary>
public sealed class AdventureClubsChatViewTests : IDisposable
{
    private const string GetMessages = "adventure_clubs_chat/get_messages";

    private readonly ClubsWorld world = new();
    private readonly AdventureClubsChatView view;

    public AdventureClubsChatViewTests()
    {
        var page = JsonConvert.SerializeObject(new { chat_messages = Array.Empty<object>(), my_club_id = 5, limit = 5, is_head = false, success = true });
        world.Script.Answer(GetMessages, page, page, page, page, page);
        var holder = new SceneObject("Chat view");
        holder.SetActive(false);
        view = holder.AddComponent<AdventureClubsChatView>();
        view.chatService = world.Chat;
        view.requestService = world.Requests;
        view.scroll = new SceneObject("Scroll").AddComponent<ScrollRect>();
        view.input = new SceneObject("Input").AddComponent<InputField>();
        view.sendButton = new SceneObject("Send").AddComponent<Button>();
        view.clearButton = new SceneObject("Clear").AddComponent<Button>();
        holder.SetActive(true);
        world.Frames(20);
    }

    public void Dispose() => world.Dispose();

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
        view.scroll!.Velocity = new Vector2(0, -50);
        view.OnScroll(new Vector2(0, 1));
        view.OnScroll(new Vector2(0, 1));   // the same pull, still moving
        world.Frames(20);
        Assert.Equal(before + 1, Fetches);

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
}
