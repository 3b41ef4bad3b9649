/*
 * Checks the expel button's view on its own, without running an expel. View builds a small scene
 * with a hidden panel and a flow that has no services; the tests call Init and then dispatch the
 * flow's complete signal by hand to see how the view reacts. The outcome shows in the panel's
 * visibility, the button's state and the number of ExpelComplete reports.
 */
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs.Membership;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Membership;

/// <summary>The expel button on another player's passport: who gets it, and what the flow's end does to it.</summary>
public sealed class AdventureClubsExpelMemberViewTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private (AdventureClubsExpelMemberView View, AdventureClubsExpelFlow Flow) View()
    {
        var node = UiBuilder.Canvas("Passport", 0).Child("Card");
        // Hidden from the start, so the case that may expel passes only if Init shows the panel.
        var panel = node.Child("Expel").Active(false);
        var button = panel.Child("Button").Image().Button().Get<Button>();
        var flow = new AdventureClubsExpelFlow();
        var view = node.Object.AddComponent<AdventureClubsExpelMemberView>();
        view.expelFlow = flow;
        view.expelPanel = panel.Object;
        view.expelButton = button;
        // The view's fields are set before this frame, so they are in place when the engine first
        // runs it.
        host.RunFrame();
        return (view, flow);
    }

    private static ISocialProfile Profile() => ScriptedFake.Create<ISocialProfile>(new() { ["get_Id"] = _ => "b" });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_player_who_may_expel_gets_the_button(bool canExpel)
    {
        var (view, _) = View();

        view.Init(Profile(), canExpel);

        Assert.Equal(canExpel, view.expelPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    public void An_expel_reports_itself_and_a_cancelled_one_gives_the_button_back(bool expelled, bool usable, int completes)
    {
        var (view, flow) = View();
        view.Init(Profile(), true);
        var reported = 0;
        view.ExpelComplete.AddListener(() => reported++);
        // Puts the button in its disabled state by hand, so that a cancel has something to give
        // back. After a real expel it must stay disabled.
        view.expelButton!.Interactable = false;

        flow.ExpelFlowCompleteSignal.Dispatch(expelled);

        Assert.Equal((usable, completes), (view.expelButton.Interactable, reported));
    }

    [Fact]
    public void With_its_animation_an_expel_plays_first_and_is_reported_when_the_animation_ends()
    {
        var (view, flow) = View();
        // View sets no animator, which is why the other test sees its report at once; with one,
        // the report has to wait.
        view.transitions = view.SceneObject.AddComponent<HiddenVale.Engine.Animation.Animator>();
        view.transitions.Controller = new HiddenVale.Engine.Animation.AnimatorController();
        view.Init(Profile(), true);
        var reported = 0;
        view.ExpelComplete.AddListener(() => reported++);

        flow.ExpelFlowCompleteSignal.Dispatch(true);
        Assert.Equal((true, 0), (view.transitions.GetBool(AdventureClubsExpelMemberView.EXPEL_TRIGGER), reported));

        // Called directly in place of the animation's end, since the empty controller has no clip
        // to play.
        view.OnExpelAnimationComplete();
        Assert.Equal(1, reported);
    }
}
