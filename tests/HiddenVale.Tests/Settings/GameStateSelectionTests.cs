/*
 * Opens the account chooser with two prestige values, presses its buttons and compares what it
 * reports with what it tracks. The constructor starts the context and registers the texts and the
 * recording tracker, so it has to run before Open asks that context for the scene manager. Open
 * waits until the chooser is shown and connects its selection signal to the results list. The
 * tests then read results for the choice and tracking.Events for the tracking call.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Login;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Settings;

/// <summary>The choice between two accounts' game states, loaded through the scene manager as the merge flow loads it.</summary>
public sealed class GameStateSelectionTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly GameOverWorld.RecordingTracking tracking = new([]);
    private readonly List<SelectQorGameStatePopupRoot.GameStateSelectionResult> results = [];

    public GameStateSelectionTests()
    {
        var context = HiddenVale.Tests.Game.GameSceneContext.Start();
        var localization = new LocalizationService();
        // The chooser's labels join the number with this text, so a prestige of 12 is expected as
        // "12 Fame".
        localization.Init(new Dictionary<string, string> { ["prestige"] = "Fame" }, false);
        context.RegisterInstance<ILocalizationService>(localization, RegisterFlags.PreventInjections);
        context.RegisterInstance<TrackingService>(tracking, RegisterFlags.PreventInjections);
    }

    public void Dispose() => host.Dispose();

    private SelectQorGameStatePopupRoot Open(int firstPrestige, int secondPrestige, bool allowCancel)
    {
        var scenes = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
        scenes.LoadUiSceneAndShow<SelectQorGameStatePopupRoot, SelectQorGameStatePopupRoot.Parameters>(true, new SelectQorGameStatePopupRoot.Parameters
        {
            firstUserId = "first", firstUserPrestige = firstPrestige, secondUserId = "second", secondUserPrestige = secondPrestige, allowMergeCancel = allowCancel,
        });
        // Loading runs over engine frames. The null-conditional call covers the frames in which
        // the scene manager has no chooser to return yet.
        host.Engine.RunUntil(() => scenes.Get<SelectQorGameStatePopupRoot, SelectQorGameStatePopupRoot.Parameters>()?.OnShowUiSignal.WasDispatched == true, 60, "the chooser");
        var root = scenes.Get<SelectQorGameStatePopupRoot, SelectQorGameStatePopupRoot.Parameters>()!;
        root.GameStateSelected.AddListener(results.Add);
        return root;
    }

    /// <summary>
    /// Only moves the selection; nothing is reported until a button is pressed. Single throws if
    /// the toggle's name is missing or used twice.
    /// </summary>
    private static void PickLow(SelectQorGameStatePopupRoot root) =>
        root.toggleGroup!.SceneObject.GetComponentsInChildren<Toggle>().Single(t => t.SceneObject.Name == SelectQorGameStatePopupRoot.LOW_TOGGLE).IsOn = true;

    /// <summary>
    /// The 7 against 7 case sets the tie rule: the second account becomes the high one, so the
    /// first needs strictly more, as with 12 against 7.
    /// </summary>
    [Theory]
    [InlineData(12, 7, "first", "12 Fame")]
    [InlineData(7, 7, "second", "7 Fame")]
    [InlineData(3, 9, "second", "9 Fame")]
    public void The_account_with_more_fame_is_the_high_one_and_continuing_with_it_keeps_it(int first, int second, string high, string highLabel)
    {
        var root = Open(first, second, allowCancel: false);
        Assert.Equal((high, highLabel), (root.highAccountId, root.highPrestigeLabel!.Text));

        root.continueButton!.OnClick.Invoke();

        Assert.Equal(high, results.Single().selectedUserId);
        // Single also checks that one choice sends exactly one event. Its "sel" entry holds the
        // kept account and "oth" the other one.
        var (path, parameters) = tracking.Events.Single();
        Assert.Equal(TrackingCallKeys.state_merge__qor_merge_high, path);
        Assert.Equal((high, root.lowAccountId), ((string)parameters!["sel"]!, (string)parameters["oth"]!));
    }

    [Fact]
    public void Keeping_the_low_account_is_asked_again_and_going_back_chooses_nothing()
    {
        var root = Open(12, 7, allowCancel: false);
        PickLow(root);

        root.continueButton!.OnClick.Invoke();
        Assert.True(root.confirmPanel!.ActiveSelf);
        root.confirmBackButton!.OnClick.Invoke();
        Assert.True(root.selectPanel!.ActiveSelf);
        Assert.Empty(results);
        Assert.Empty(tracking.Events);

        // PickLow is not called again, so this also shows that the low toggle stays selected after
        // going back. Only the confirm button then reports the choice.
        root.continueButton.OnClick.Invoke();
        root.confirmButton!.OnClick.Invoke();
        Assert.Equal("second", results.Single().selectedUserId);
        Assert.Equal(TrackingCallKeys.state_merge__qor_merge_low, tracking.Events.Single().Path);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_without_a_choice_is_possible_only_when_the_merge_allows_it(bool allowCancel)
    {
        var root = Open(12, 7, allowCancel);
        Assert.Equal(allowCancel, root.closeButton!.SceneObject.ActiveSelf);
        Assert.Equal(allowCancel, root.darkLayerButton!.Interactable);

        // The back key reports nothing in either case, even where cancelling is allowed. The ten
        // frames give a delayed result time to turn up.
        root.HandleBackButton();
        host.RunFrames(10);
        Assert.Empty(results);
        if (!allowCancel)
            return;
        root.closeButton.OnClick.Invoke();
        Assert.False(results.Single().wasSuccessful);
        Assert.Equal(TrackingCallKeys.state_merge__qor_fb_connect_cancel, tracking.Events.Single().Path);
    }
}
