/*
 * Checks when the clubs' introduction is pending and which scenes a tap on the lodge loads. A
 * scripted clubs service answers from three flags that the tests set, and a proxy scene manager
 * records the root type of each load and ends it at once. The tap test wires the lodge's
 * components by hand, dispatches the click, runs frames so that the routines can advance, and
 * compares the recorded roots in order.
 */
using System.Reflection;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Clubs.Unlock;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Island.World.Features;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;
using HiddenVale.Ui.Widgets;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Clubs.Unlock;

/// <summary>When the clubs' introduction is due, and the lodge's tap that runs it only until the player was welcomed.</summary>
public sealed class AdventureClubsUnlockTutorialTests : IDisposable
{
    private readonly FrameworkHost host = new();
    /// <summary>
    /// The fake service reads these when it is asked, not when it is made, so changing a flag also
    /// changes the answers of a service already handed out.
    /// </summary>
    private bool available = true, unlocked = true, seen;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The keys are the names of the property getters as reflection sees them, "get_" and then the
    /// property's name. The player has no club in any of these tests.
    /// </summary>
    private IAdventureClubsService Clubs() => ScriptedFake.Create<IAdventureClubsService>(new()
    {
        ["get_IsFeatureAvailable"] = _ => available,
        ["get_IsFeatureUnlocked"] = _ => unlocked,
        ["get_HasSeenUnlockTutorial"] = _ => seen,
        ["get_HasClub"] = _ => false,
    });

    /// <summary>
    /// The first row is the only one that is due, and each other row changes a single input of it,
    /// so each of the three conditions is shown to block the introduction alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)]   // welcomed already
    [InlineData(true, false, false, false)] // not far enough in the adventures
    [InlineData(false, true, false, false)] // switched off
    public void The_introduction_is_due_while_the_clubs_are_open_and_the_player_was_not_welcomed(bool on, bool open, bool welcomed, bool pending)
    {
        (available, unlocked, seen) = (on, open, welcomed);
        var trigger = new SceneObject("Triggers").AddComponent<AdventureClubsUnlockTutorialTrigger>();
        trigger.adventureClubsService = Clubs();

        Assert.Equal(pending, trigger.IsPending);
    }

    /// <summary>
    /// The order counts: a player not yet welcomed gets the unlock screen, then the tutorial
    /// overlay, and the clubs' screen last. A welcomed player gets only the last one.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { nameof(AdventureClubsUnlockUIRoot), nameof(HiddenVale.Tutorials.Overlay.SimpleTutorialOverlayRoot), nameof(AdventureClubsUIRoot) })]
    [InlineData(true, new[] { nameof(AdventureClubsUIRoot) })]
    public void A_tap_on_the_lodge_runs_the_introduction_only_until_the_player_was_welcomed(bool welcomed, string[] loaded)
    {
        seen = welcomed;
        // The object made here implements ISceneManager and also derives from Scenes, which lets
        // the test cast it back later to read the recorded roots.
        var scenes = DispatchProxy.Create<ISceneManager, Scenes>();
        // The island's selection is not there to clear.
        var context = new Context { ContextFlags = ContextFlags.None };
        context.RegisterInstance(scenes, RegisterFlags.PreventInjections);
        var localization = new LocalizationService();
        localization.Init([], false);
        // The flow gets its dependencies here by hand, and the lodge's button is handed the
        // context that holds it. The clock stands still at 3 seconds, so the introduction has to
        // get through without waiting for time to pass.
        context.RegisterInstance(new AdventureClubsUnlockTutorialFlow
        {
            sceneManager = scenes, localization = localization, time = ScriptedFake.Create<IHVTime>(new() { ["get_RealtimeSinceStartup"] = _ => 3f }),
        }, RegisterFlags.PreventInjections);
        var lodge = new SceneObject(AdventureClubsIsoButton.ELEMENT_NAME);
        var button = lodge.AddComponent<FeatureIsoButton>();
        var clubs = lodge.AddComponent<AdventureClubsIsoButton>();
        (clubs.adventureClubsService, clubs.sceneManager, clubs.context, clubs.bronroutineRunner, clubs.featureIsoButton) = (Clubs(), scenes, context, new BronroutineRunner(), button);
        // A frame passes between the wiring and the tap, so that the components have started
        // before the click reaches them.
        host.RunFrame();

        button.onButtonClick.Dispatch();
        // The loads end at once, so a few frames are enough for the routines to pass through all
        // three.
        host.RunFrames(5);

        Assert.Equal(loaded, ((Scenes)(object)scenes).Loaded);
        // An error inside a routine can end up in the console instead of being thrown here.
        // Leaving out the first letter matches both "Exception" and "exception".
        Assert.Empty(host.Engine.Console.Where(e => e.Message.Contains("xception")).Select(e => e.Message));
    }

    /// <summary>Records the roots asked for; each load ends at once with nothing, as a scene that is not there.</summary>
    public class Scenes : DispatchProxy
    {
        public List<string> Loaded { get; } = [];

        /// <summary>
        /// Receives every call made on the scene manager. The two load methods are generic, and
        /// their first type argument is the root that gets recorded; any other call just returns a
        /// default.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            var method = targetMethod!;
            if (method.Name is nameof(ISceneManager.LoadScene) or nameof(ISceneManager.LoadSceneAndAwaitInitialization))
            {
                var root = method.GetGenericArguments()[0];
                Loaded.Add(root.Name);
                // The root type is known only at run time, so the matching Bronroutine is built by
                // reflection. Null for both the result and the exception makes a routine that has
                // ended with neither.
                var done = typeof(Bronroutine<>).MakeGenericType(root).GetConstructor([root, typeof(Exception)])!;
                return done.Invoke([null, null]);
            }

            // A method returning a value type needs a boxed default, because the proxy cannot
            // unbox null. Void methods and those returning references take null.
            return method.ReturnType.IsValueType && method.ReturnType != typeof(void) ? Activator.CreateInstance(method.ReturnType) : null;
        }
    }
}
