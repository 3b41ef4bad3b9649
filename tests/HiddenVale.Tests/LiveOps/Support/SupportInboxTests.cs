/*
 * Covers the support inbox from its messages to the rows that show them. The constructor registers
 * one NullHelpshiftService in a scene context, fills it through Init and then collects each unread
 * count it announces. Row builds a message row by hand; SetMessage fills it, and expanding or
 * hiding the row marks the message as read, which shows up in the message and, where checked, in
 * the collected counts. The remaining tests call the helpers that decide which links may open,
 * which pictures may load and how colours are read.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Support;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.LiveOps.Support;

/// <summary>The support inbox over the platform's stand-in support service, rows made as the settings make them.</summary>
public sealed class SupportInboxTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly NullHelpshiftService support = new();
    private readonly List<int> counts = [];

    public SupportInboxTests()
    {
        var context = HiddenVale.Tests.Game.GameSceneContext.Start();
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        context.RegisterInstance<IHelpshiftService>(support, AsIs);
        context.RegisterInstance<IPlayerPrefsService>(new FakePrefs(), AsIs);
        // Init comes before the listener, so counts holds only the changes a test causes and
        // nothing from the start-up.
        support.Init(new StartResponseData());
        support.OnMessageCountChanged.AddListener(counts.Add);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_stand_in_inbox_holds_four_unread_samples_and_reading_one_lowers_the_count()
    {
        var messages = support.GetInboxMessages();
        // One of the five messages has already been read, which is why the unread count is 4.
        Assert.Equal(5, messages.Count);
        Assert.Equal(4, support.GetInboxMessageCount());
        Assert.StartsWith(NullHelpshiftService.URGENT, messages[0].Title, StringComparison.Ordinal);
        Assert.Equal(73, messages[0].Body.Length);

        support.MarkMessageAsSeenAndRead(messages[0]);

        // Reading one message announces the new count once: 4 becomes 3.
        Assert.Equal([3], counts);
        Assert.True(messages[0].ReadStatus && messages[0].SeenStatus);
    }

    [Fact]
    public void A_long_body_is_cut_to_fifty_five_characters_and_expanding_it_reads_the_message()
    {
        var row = Row();
        var message = support.GetInboxMessages()[1];

        row.SetMessage(message);

        // The first 55 characters are kept and the dots are added after them, so the shown text is
        // 58 characters long.
        Assert.Equal(DummyHelpshiftInboxMessage.SAMPLE_BODY[..55] + "...", row.bodyShort!.Text);
        Assert.True(row.toggleExpandButton!.SceneObject.ActiveSelf && row.unreadIcon!.SceneObject.ActiveSelf);
        Assert.Equal("TODO", row.helpshiftActionButton!.label!.Text);
        // Expanding is what reads a long message: the row swaps the short body for the full one,
        // hides the unread icon and the count drops to 3.
        row.toggleExpandButton.OnClick.Invoke();
        Assert.True(row.Expanded && message.ReadStatus);
        Assert.False(row.unreadIcon.SceneObject.ActiveSelf || row.bodyShort.SceneObject.ActiveSelf);
        Assert.Equal([3], counts);
    }

    [Fact]
    public void A_short_unread_body_is_read_once_its_row_goes_away_and_shows_no_expand_arrow()
    {
        var row = Row();
        // Without actions the row hides its action button, and a body this short needs no expand
        // button.
        var message = new DummyHelpshiftInboxMessage { Body = "Short news.", CountOfActions = 0 };
        support.GetInboxMessages().Add(message);

        row.SetMessage(message);
        Assert.False(row.toggleExpandButton!.SceneObject.ActiveSelf || row.helpshiftActionButton!.SceneObject.ActiveSelf);
        // A short message has nothing to expand, so hiding its row is the moment it counts as
        // read.
        row.SceneObject.SetActive(false);

        Assert.True(message.ReadStatus);
    }

    /// <summary>
    /// The scheme must be https and the host must match as a whole. A host that merely begins with
    /// the support name, or a query that contains it, is refused, and so is text that is not a
    /// link.
    /// </summary>
    [Theory]
    [InlineData("https://support.hiddenvale.invalid/ticket?u=7", true)]
    [InlineData("http://support.hiddenvale.invalid/ticket?u=7", false)]
    [InlineData("https://support.hiddenvale.invalid.evil.example/?u=7", false)]
    [InlineData("https://evil.example/?next=support.hiddenvale.invalid", false)]
    [InlineData("not a link", false)]
    public void A_link_carrying_the_player_id_opens_only_on_the_support_hosts_over_https(string link, bool allowed) =>
        Assert.Equal(allowed, HelpshiftActionButton.IsAllowed(link));

    /// <summary>
    /// Absolute paths, file links, paths that climb out of the folder and an empty path all give
    /// null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/hostname")]
    [InlineData("support/../../outside.png")]
    [InlineData("")]
    public void A_message_picture_outside_the_support_cache_folder_is_not_read(string path) =>
        Assert.Null(HelpshiftInboxHelper.LoadSpriteFromMessage(path));

    /// <summary>
    /// The pairs are alpha, red, green, blue in hexadecimal: "#FF102030" gives alpha 255, then 0x10
    /// = 16, 0x20 = 32 and 0x30 = 48.
    /// </summary>
    [Theory]
    // Alpha first in the message: 80 is about half, FF opaque.
    [InlineData("#80FF0000", 255, 0, 0, 128)]
    [InlineData("#FF102030", 16, 32, 48, 255)]
    // Not a colour of four pairs: all zeros.
    [InlineData("#F00", 0, 0, 0, 0)]
    [InlineData("#ZZ102030", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    [InlineData(null, 0, 0, 0, 0)]
    public void A_message_colour_is_read_alpha_first(string? text, int r, int g, int b, int a) =>
        Assert.Equal(Engine.Rendering.Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), HelpshiftInboxHelper.GetColorFromString(text));

    /// <summary>
    /// The node stays inactive until its fields are set, so that activation finds the row fully
    /// wired. Activating it is the last step before it is returned.
    /// </summary>
    private static HelpshiftInboxMessageListView Row()
    {
        var node = new SceneObject("Message");
        node.SetActive(false);
        var row = node.AddComponent<HelpshiftInboxMessageListView>();
        row.title = Label(node, "Title");
        row.bodyShort = Label(node, "BodyShort");
        var expanded = TestObjects.ChildOf(node, "BodyExpanded");
        row.bodyExpandedContainer = expanded;
        // This label sits under the expanded container, so it shows and hides together with it.
        row.bodyExpanded = Label(expanded, "Text");
        row.unreadIcon = TestObjects.ChildOf(node, "Unread").AddComponent<HiddenVale.Engine.Ui.Graphics.Image>();
        row.toggleExpandButton = TestObjects.ChildOf(node, "Expand").AddComponent<Button>();
        var action = TestObjects.ChildOf(node, "Action");
        // The Button is put on the node first, so it is already there when HelpshiftActionButton
        // is added.
        action.AddComponent<Button>();
        row.helpshiftActionButton = action.AddComponent<HelpshiftActionButton>();
        row.helpshiftActionButton.label = Label(action, "Label");
        node.SetActive(true);
        return row;
    }

    private static TextLabel Label(SceneObject parent, string name) => TestObjects.ChildOf(parent, name).AddComponent<TextLabel>();
}
