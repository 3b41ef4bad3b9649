/*
 * Drives the inbox grid against a fake request service and checks which rows it lists, how it
 * behaves while an acceptance runs, and what a press does when there is nothing to accept. The
 * constructor registers the services, sets the context and only then builds the button and the
 * grid. A test activates the grid and runs the engine until Filled before it looks at the outcome.
 * The host, the graph and the grid are built anew for each test, because xUnit creates a new
 * instance of the class every time.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Social.Screens.Grids;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social.Screens.Grids;

/// <summary>The inbox grid: valid requests before expired ones, invalid ones left out, and the list emptied while an acceptance runs.</summary>
public sealed class MFSInboxGridTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly SocialGraph graph = new();
    /// <summary>
    /// Values written to HardReloadEnabled, oldest first, so a test can check their order as well
    /// as their number.
    /// </summary>
    private readonly List<bool> hardReload = [];
    private readonly Button accept;
    private readonly MFSInboxGrid grid;

    public MFSInboxGridTests()
    {
        var context = graph.Context();
        context.RegisterInstance(ScriptedFake.Create<ISessionService>(new() { ["set_HardReloadEnabled"] = a => { hardReload.Add((bool)a[0]!); return null; } }), RegisterFlags.PreventInjections);
        ContextBehaviour.SetContext(context);
        var panel = UiBuilder.Canvas("Grid").Child("Panel").AnchorAt(0.5f, 0.5f).Size(1240, 800);
        accept = panel.Child("Accept").Size(300, 100).Image().Button().Get<Button>();
        grid = InboxGridParts.Add(panel, "Requests", 1240, accept);
        host.RunFrame();
    }

    /// <summary>
    /// The context is static, so it is cleared here; otherwise the next test would start with this
    /// one's services.
    /// </summary>
    public void Dispose()
    {
        ContextBehaviour.SetContext(null);
        host.Dispose();
    }

    /// <summary>
    /// The request id is derived from the sender ("Ann" gives "r-Ann"), so two requests from one
    /// sender would share an id.
    /// </summary>
    private static InboxRequest Request(string sender, string message) =>
        new(new FBUser { id = sender, first_name = sender }, new FbAppRequest { id = "r-" + sender }) { message = message };

    /// <summary>The rows the table shows now, top to bottom.</summary>
    private List<(string? Name, string? Message)> Rows()
    {
        // Reading has to wait until the table has made a cell for each request; the two extra
        // frames let the cells settle before their positions are compared.
        host.Engine.RunUntil(() => grid.tableView!.VirtualCells.Count == grid.InboxRequests.Amount(), 10, "the rows");
        host.RunFrames(2);
        return grid.SceneObject.GetComponentsInChildren<MFSInboxGridCell>()
            .Where(c => EngineObject.IsAlive(c) && c.SceneObject.ActiveInHierarchy)
            .OrderByDescending(c => c.Transform.Position.Y)
            .Select(c => (c.Friend?.first_name, c.requestLabel?.Text)).ToList();
    }

    [Fact]
    public void Valid_requests_come_first_then_the_expired_ones_and_invalid_ones_are_left_out()
    {
        var inbox = new InboxRequests();
        // The expired request goes in first, so the expected order cannot come from the order of
        // adding.
        inbox.expiredRequests.Add(Request("Old", "expired"));
        inbox.requests.Add(Request("Ann", "sent you energy"));
        inbox.requests.Add(Request("Zoe", "asks for a ticket"));
        inbox.invalidRequests.Add(Request("Bad", "never shown"));
        graph.Requests.Inbox = inbox;
        Assert.True(grid.preloader!.ActiveSelf);
        Assert.False(accept.Interactable);

        grid.Active = true;
        host.Engine.RunUntil(() => grid.Filled, 30, "the inbox");

        Assert.False(grid.preloader.ActiveSelf);
        // Two valid and one expired make three; the invalid one is not counted.
        Assert.Equal(3, grid.GetNumberOfCellsForTableView());
        Assert.Equal([("Ann", "sent you energy"), ("Zoe", "asks for a ticket"), ("Old", "expired")], Rows());
        Assert.True(accept.Interactable);
        Assert.False(grid.noEntriesOverlay!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Accepting_all_empties_the_list_at_once_and_reads_the_inbox_again_after()
    {
        var inbox = new InboxRequests();
        inbox.requests.Add(Request("Ann", "sent you energy"));
        graph.Requests.Inbox = inbox;
        grid.Active = true;
        host.Engine.RunUntil(() => grid.Filled, 30, "the inbox");
        // Keeps the fake from answering, so the acceptance stays open and the state in the middle
        // of it can be checked.
        graph.Requests.AcceptAnswers = false;

        grid.Execute();
        host.RunFrames(3);

        Assert.Same(inbox, Assert.Single(graph.Requests.Accepted));
        Assert.True(grid.Accepting);
        Assert.Equal(0, grid.GetNumberOfCellsForTableView());
        Assert.True(grid.noEntriesOverlay!.SceneObject.ActiveSelf);
        Assert.Equal(MFSInboxGrid.EMPTY_KEY, grid.noEntriesOverlay.label!.Text);
        Assert.False(accept.Interactable);
        grid.Execute();   // a second press while it runs accepts nothing more
        Assert.Single(graph.Requests.Accepted);

        graph.Requests.AcceptAnswers = true;
        host.Engine.RunUntil(() => !grid.Accepting, 30, "the acceptance");
        host.RunFrames(3);

        Assert.Equal([false, true], hardReload);   // no forced restart while it ran
        Assert.False(grid.InboxRequests.HasRequests());
        Assert.False(accept.Interactable);   // nothing left to accept
    }

    [Fact]
    public void Pressing_accept_on_an_empty_inbox_only_frees_the_button()
    {
        grid.Active = true;
        host.Engine.RunUntil(() => grid.Filled, 30, "the inbox");
        // Filled becomes true for an empty inbox too, and the button stays disabled.
        Assert.False(accept.Interactable);

        grid.Execute();

        Assert.Empty(graph.Requests.Accepted);
        // The press reaches no service, yet it turns the button from disabled to enabled.
        Assert.True(accept.Interactable);
    }
}
