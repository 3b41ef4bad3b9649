/*
 * Drives the send grid through real widgets: check boxes, the select-all toggle, the send button,
 * the preloader and the overlay for an empty list. The constructor sets up the context, panel and
 * grid; Fill then starts a request kind and waits for its rows, and Check finds the toggle of one
 * row. A send begins with Execute and is followed by pumping frames until Sending is false.
 * Friends and requests come from the shared social graph, which also records what was sent.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Social;
using HiddenVale.Social.Screens.Grids;
using HiddenVale.Tests.Support;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Social.Screens.Grids;

/// <summary>The send grid of one request kind: its check boxes and send button, a send that went through or failed, and the empty list.</summary>
public sealed class MFSFacebookSendGridTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly SocialGraph graph = new();
    private readonly List<bool> hardReload = [];
    private readonly Button send;
    private readonly MFSFacebookSendGrid grid;

    public MFSFacebookSendGridTests()
    {
        var context = graph.Context();
        // Each write to HardReloadEnabled is recorded in order, so a test can see it switched off
        // and on around a send.
        context.RegisterInstance(ScriptedFake.Create<ISessionService>(new() { ["set_HardReloadEnabled"] = a => { hardReload.Add((bool)a[0]!); return null; } }), RegisterFlags.PreventInjections);
        // The context is set through a static call, so it has to be in place before the grid is
        // added and is cleared in Dispose to keep it out of other tests.
        ContextBehaviour.SetContext(context);
        var panel = UiBuilder.Canvas("Grid").Child("Panel").AnchorAt(0.5f, 0.5f).Size(1240, 800);
        send = panel.Child("Send").Size(300, 100).Image().Button().Get<Button>();
        grid = SendGridParts.Add<MFSFacebookSendGrid>(panel, "Friends", 1240, send);
        host.RunFrame();
    }

    public void Dispose()
    {
        ContextBehaviour.SetContext(null);
        host.Dispose();
    }

    private void Fill(RequestType type = RequestType.send_energy)
    {
        grid.Init(type, null, "item-7");
        // Filled alone is not enough: the table creates its cells over later frames, and tests
        // that touch toggles need one cell per entry.
        host.Engine.RunUntil(() => grid.Filled && grid.cells.Count == grid.wrappedEntries.Count, 60, "the rows");
    }

    /// <summary>The cell that shows a row now; the table hands cells out again from its pool.</summary>
    private Toggle Check(int row)
    {
        // Matches by reference to the row's entry, because a pooled cell may now show another row
        // or be destroyed. Look the toggle up again after each refill instead of keeping it.
        bool Shows(MFSSendGridCell c) => EngineObject.IsAlive(c) && ReferenceEquals(c.Data, grid.wrappedEntries[row]);
        host.Engine.RunUntil(() => grid.cells.Exists(Shows), 10, "the row's cell");
        return grid.cells.Single(Shows).toggle!;
    }

    private List<string?> Listed => grid.wrappedEntries.Select(e => e.friend.first_name).ToList();

    [Fact]
    public void Rows_start_as_select_all_stands_and_the_button_follows_the_checked_rows()
    {
        graph.Add("z", "Zoe");
        graph.Add("a", "Ann");
        Assert.True(grid.preloader!.ActiveSelf);
        Assert.False(send.Interactable);

        grid.selectAllToggle!.IsOn = true;
        Fill();

        Assert.False(grid.preloader.ActiveSelf);
        Assert.Equal(["Ann", "Zoe"], Listed);
        Assert.All(grid.cells, c => Assert.True(c.toggle!.IsOn));
        Assert.True(send.Interactable);
        Check(0).IsOn = false;
        Check(1).IsOn = false;
        Assert.False(send.Interactable);   // the last checked row cleared
        // Called directly, past the disabled button, to show that Execute itself sends nothing
        // without a checked row.
        grid.Execute();
        host.RunFrames(3);
        Assert.Empty(graph.Requests.Sent);   // nothing checked: nothing sent
        Check(1).IsOn = true;
        Assert.True(send.Interactable);
        grid.selectAllToggle.IsOn = false;
        Assert.All(grid.wrappedEntries, e => Assert.False(e.selected));
        Assert.False(send.Interactable);
    }

    [Fact]
    public void A_send_that_went_through_lists_the_friends_again_without_those_asked()
    {
        graph.Add("z", "Zoe");
        graph.Add("a", "Ann");
        Fill();
        // Rows are sorted by first name, so row 1 is Zoe, with id "z", although she was added
        // first.
        Check(1).IsOn = true;

        grid.Execute();
        // The button is already off when Execute returns, which prevents a second press during the
        // send.
        Assert.False(send.Interactable);
        host.Engine.RunUntil(() => !grid.Sending, 60, "the send");

        var sent = Assert.Single(graph.Requests.Sent);
        Assert.Equal(["z"], sent.Ids);
        Assert.Equal((RequestType.send_energy, TrackingSource.REQUEST_SEND_ENERGY_FROM_MFS, false, "item-7"), (sent.Type, sent.Source, sent.SelectAll, sent.Spec));
        // Read as soon as Sending ends, so the new list must be in place by then. Zoe is gone
        // because the request just made blocks her for this kind.
        Assert.Equal(["Ann"], Listed);
        Assert.Equal([false, true], hardReload);   // no forced restart while the send ran
        Assert.False(grid.noEntriesOverlay!.SceneObject.ActiveSelf);

        Check(0).IsOn = true;
        grid.Execute();
        host.Engine.RunUntil(() => !grid.Sending, 60, "the second send");

        // Ann was the last friend left to ask, so the second refill finds nobody and the overlay
        // takes the place of the rows.
        Assert.Empty(grid.wrappedEntries);
        Assert.True(grid.noEntriesOverlay.SceneObject.ActiveSelf);
        Assert.Equal("popup.families.mfs.no_request_available.energy", grid.noEntriesOverlay.label!.Text);
        Assert.False(send.Interactable);
    }

    [Fact]
    public void A_failed_send_keeps_the_list_and_lets_the_player_press_again()
    {
        graph.Add("z", "Zoe");
        // The fake still records a request that it fails, which is why its source can be checked
        // at the end.
        graph.Requests.Succeeds = false;
        Fill(RequestType.ask_collection_item);
        Check(0).IsOn = true;

        grid.Execute();
        host.Engine.RunUntil(() => !grid.Sending, 60, "the send");

        Assert.Equal(["Zoe"], Listed);
        // The check mark survives the failure, so the same friends can be sent to again without
        // choosing them anew.
        Assert.True(Check(0).IsOn);
        Assert.True(send.Interactable);
        Assert.Equal(TrackingSource.REQUEST_ASK_COLLECTION_ITEM_FROM_MFS, graph.Requests.Sent[0].Source);
    }

    [Fact]
    public void Without_a_signed_in_player_nothing_is_listed()
    {
        graph.Add("z", "Zoe");
        graph.Facebook.SignedIn = false;

        // Init is called directly because Fill would wait for rows that do not come without a
        // sign-in.
        grid.Init(RequestType.send_energy, null, null);
        host.RunFrames(10);

        Assert.False(grid.Filled);
        Assert.True(grid.preloader!.ActiveSelf);
        Assert.False(send.Interactable);
    }
}
