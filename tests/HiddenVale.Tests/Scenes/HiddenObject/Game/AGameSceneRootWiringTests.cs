using System.Collections;
using System.Reflection;
using HiddenVale.Engine;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Settings.Debug;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

/// <summary>
/// What the hint button of a round is bound to under the two developer switches: the finish switch wins over the
/// find switch, but only for a round that offers finishing (a tournament round does not read that switch); every
/// press also zooms out, after the first binding.
/// </summary>
public sealed class AGameSceneRootWiringTests : IDisposable
{
    private readonly HudWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // A hidden-object or event round: finishing is offered.
    [InlineData(true, true, true, "AutoFinish")]
    [InlineData(true, true, false, "AutoFinish")]
    [InlineData(true, false, true, "FindItem")]
    [InlineData(true, false, false, "HandleHintButtonPressed")]
    // A tournament round: the finish switch is not read.
    [InlineData(false, true, false, "HandleHintButtonPressed")]
    [InlineData(false, true, true, "FindItem")]
    public void The_hint_button_asks_for_a_hint_unless_a_developer_switch_says_otherwise(bool finishingOffered, bool finishSwitch, bool findSwitch, string first)
    {
        DebugScenesView.UseHintAsFinish = finishSwitch;
        DebugScenesView.UseHintAsFind = findSwitch;
        var view = world.BuildView(out _);
        var parts = new SceneObject("Round");
        parts.SetActive(false);
        var controller = parts.AddComponent<HOSceneController>();
        var hints = parts.AddComponent<HoSceneHintController>();
        hints.hintsService = ScriptedFake.Create<IHintsService>(new() { ["GetCooldown"] = _ => 0f });
        var root = parts.AddComponent<WiringRoot>();

        root.Wire(controller, view, hints, parts.AddComponent<PenaltyScreenController>(), finishingOffered ? controller.AutoFinish : null);

        Assert.Equal([first, nameof(BaseHOSceneController.ResetZoom)], HintPressedHandlers(view));
        Assert.Same(view, controller.hud);
    }

    /// <summary>The methods bound to the view's hint event, in order, without the event's own empty start.</summary>
    private static List<string> HintPressedHandlers(BaseHOSceneUIView view)
    {
        var field = typeof(BaseHOSceneUIView).GetField(nameof(BaseHOSceneUIView.HintPressed), BindingFlags.Instance | BindingFlags.NonPublic)!;
        return ((Action)field.GetValue(view)!).GetInvocationList().Select(d => d.Method.Name).Where(name => !name.Contains('<', StringComparison.Ordinal)).ToList();
    }

    /// <summary>A root that only makes the shared connections; it never starts, so it loads nothing.</summary>
    private sealed class WiringRoot : AGameSceneRoot
    {
        public void Wire(HOSceneController sceneController, HOSceneUIView view, HoSceneHintController hints, PenaltyScreenController penalty, Action? autoFinish) =>
            SetupRoundControllers(sceneController, view, hints, penalty, "01-01-01", autoFinish);

        public override void Init()
        {
        }

        public override void InitContext()
        {
        }

        public override void SaveAsRecentlyPlayedScene(string sceneId)
        {
        }

        public override IEnumerator PlaySceneRoutine(string sceneIdToLoad)
        {
            yield break;
        }
    }
}
