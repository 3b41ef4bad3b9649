/*
 * Builds the monument in a scene context whose mode service is a proxy, then looks at the call-out
 * over it. A test sets the two flags on the proxy first and calls Monument afterwards, because the
 * call-out reads them as it starts. The tests cover its visibility, its bounce and the tap it
 * passes on to the building.
 */
using System.Reflection;
using HiddenVale.Conveyor;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World.Features;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Tests.Conveyor;

/// <summary>The monument's call-out as the island builds it: the mode's own eye, shown only while the player can play.</summary>
public sealed class DaziIntuitionIsoTooltipConfigTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Mode mode;

    public DaziIntuitionIsoTooltipConfigTests()
    {
        var context = GameSceneContext.Start();
        context.ContextFlags = ContextFlags.None;
        var service = DispatchProxy.Create<IDaziIntuitionService, Mode>();
        // The created proxy derives from Mode and implements the service interface, so this is the
        // same object the context hands out, and flags set here reach the code under test.
        mode = (Mode)(object)service;
        context.RegisterInstance(service, RegisterFlags.PreventInjections);
    }

    public void Dispose() => host.Dispose();

    /// <summary>The monument as the island places it: its assets set before it starts.</summary>
    private RuzeZovuvivorEvaDezido Monument()
    {
        var element = new SceneObject("dazi_eyes_monument");
        // The element stays inactive while its components are added and given their assets;
        // activating it earlier would start them without those. The two frames afterwards let them
        // start.
        element.SetActive(false);
        var monument = RuzeZovuvivorEvaDezido.AddTo(element);
        element.GetComponent<DaziIntuitionIsoTooltipConfig>()!.SetupAssets();
        element.SetActive(true);
        host.RunFrames(2);
        return monument;
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]  // no tickets, or the act not yet released
    [InlineData(false, false, false)] // the mode off
    public void The_eye_shows_while_the_player_can_play_and_bounces_until_a_tutorial_stops_it(bool available, bool canPlay, bool shown)
    {
        (mode.Available, mode.CanPlay) = (available, canPlay);

        var monument = Monument();

        var content = monument.TooltipObject!;
        Assert.Equal(shown, content.ActiveSelf);
        // With the mode off, the hidden call-out is all there is to check.
        if (!available)
            return;
        // Inactive children are included because the eye is also examined in the case where the
        // call-out is hidden.
        var eye = content.GetComponentInChildren<FeatureIsoTooltipIcon>(true)!;
        Assert.Equal(DaziIntuitionIsoTooltipConfig.TOOLTIP_ICON, eye.tooltipIcon!.Sprite!.Name);
        Assert.True(eye.TweenSequence is { IsActive: true });
        monument.ToggleTooltipBounce(false);
        Assert.False(eye.TweenSequence!.IsActive);
    }

    [Fact]
    public void A_tap_on_the_eye_does_what_a_tap_on_the_building_does()
    {
        (mode.Available, mode.CanPlay) = (true, true);
        var monument = Monument();
        var taps = 0;
        monument.onButtonClick.AddListener(() => taps++);

        // Invokes the button's click event directly, so no pointer or raycast is involved.
        monument.TooltipObject!.GetComponentInChildren<FeatureIsoTooltipIcon>()!.TooltipButton!.OnClick.Invoke();

        Assert.Equal(1, taps);
        Assert.True(monument.onButtonClicked.WasDispatched);
    }

    /// <summary>
    /// Must stay unsealed and keep a parameterless constructor, since DispatchProxy.Create derives
    /// from it.
    /// </summary>
    public class Mode : DispatchProxy
    {
        public bool Available { get; set; }

        public bool CanPlay { get; set; }

        /// <summary>
        /// Property reads arrive as calls to "get_" methods. Other members return their type's
        /// default: value types need a boxed instance, since null cannot be unboxed to them, and
        /// void has none to create.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
        {
            "get_" + nameof(IDaziIntuitionService.IsFeatureAvailable) => Available,
            "get_" + nameof(IDaziIntuitionService.ShouldShowTooltip) => CanPlay,
            _ => targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null,
        };
    }
}
