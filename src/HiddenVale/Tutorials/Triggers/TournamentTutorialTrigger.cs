using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Analytics;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Features;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Foundation;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// The first time the tournament is open to the player: the starting tickets, the unlock pop-up, the character
/// pointing at the tournament building, then the tournament screen's three steps that end on its play button.
/// </summary>
public class TournamentTutorialTrigger : ATrigger
{
    /// <summary>Where the island camera looks so that the tournament building is in view.</summary>
    public static readonly Vector2 CameraTarget = new(1950, 800);

    public const float CAMERA_SIZE = 445f;

    public const string INTRODUCTION_KEY = "tournament.introduction.arrival_ios";

    /// <summary>The tournament building is the island's feature building whose element key names the tournament.</summary>
    public const string BUILDING_KEY_PART = "tournament";

    [Inject] public TournamentService tournamentService = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ICameraResolver cameraResolver = null!;

    /// <summary>The character who brings the news of the tournament, in the normal mood of its bundle.</summary>
    public const string CHARACTER = "edwin";

    [Inject] public IAssetBundleService? assetBundleService;

    public Sprite? characterSprite;

    public TournamentTutorial? tournamentTutorial;

    public override bool IsPending => tournamentService.IsFeatureAvailable && !tournamentService.IsTournamentTutorialCompleted;

    public override void Trigger()
    {
        if (cameraResolver.Camera is { } camera)
        {
            // The arena where the island's layout places it, so the guide's arrow points at it on screen.
            var target = FindTournamentBuilding()?.Transform.Position is { } arena ? new Vector2(arena.X, arena.Y) : CameraTarget;
            camera.Transform.Position = new Vector3(target, camera.Transform.Position.Z);
            camera.OrthographicSize = CAMERA_SIZE;
        }
        StartTutorial();
    }

    public void StartTutorial() => StartRoutine(TutorialRoutine());

    private IEnumerator TutorialRoutine()
    {
        // The server grants the tickets with the tutorial's flag, once, so a restart grants nothing more.
        tournamentService.GrantTutorialTickets();
        Breadcrumb("ShowTournamentUnlockPopup");
        var unlock = sceneManager!.LoadSceneAndAwaitInitialization<TournamentUnlockUIRoot>(true, true, true);
        yield return unlock;
        if (unlock.ReturnValue is { } popup)
        {
            while (EngineObject.IsAlive(popup) && popup.SceneObject.ActiveInHierarchy)
                yield return null;
        }

        Breadcrumb("ShowTournamentTutorialIntroduction");
        yield return StartRoutine(ShowIntroduction());

        Breadcrumb("OpenTournamentPopup");
        var screen = sceneManager.LoadSceneAndAwaitInitialization<TournamentUIRoot>(true, true, true);
        yield return screen;
        tournamentTutorial = screen.ReturnValue?.tutorial;
        if (tournamentTutorial is not null)
        {
            tournamentTutorial.SceneObject.SetActive(true);
            for (var step = 1; step <= 3; step++)
            {
                Breadcrumb(string.Format(CultureInfo.InvariantCulture, "ShowTournamentTutorialStep{0:00}", step));
                tournamentTutorial.ShowTutorialStep(step);
                while (EngineObject.IsAlive(tournamentTutorial) && !tournamentTutorial.ClickSignal.WasDispatched)
                    yield return null;
                if (!EngineObject.IsAlive(tournamentTutorial))
                    break;
            }
        }
        // The tutorial ends on the tournament screen.
        yield return StartRoutine(WhileOpen<TournamentUIRoot>());
        CompletedSignal.Dispatch();
    }

    /// <summary>
    /// The character's arrival over the island, the overlay's button laid over the tournament building and the
    /// arrow on it; a tap on that button goes on. Without a building on the island a tap anywhere goes on.
    /// </summary>
    private IEnumerator ShowIntroduction()
    {
        if (characterSprite is null && assetBundleService is not null)
            yield return LoadCharacterSprite(assetBundleService, CHARACTER, sprite => characterSprite = sprite);
        yield return BuildingIntroduction.Show(sceneManager!, localizationService.GetText(INTRODUCTION_KEY), FindTournamentBuilding(), cameraResolver.Camera, characterSprite);
    }

    /// <summary>
    /// The character's standing figure from its bundle; a bundle or figure that cannot be loaded leaves the
    /// overlay with its speech bubble alone.
    /// </summary>
    public static IEnumerator LoadCharacterSprite(IAssetBundleService bundles, string character, Action<Sprite?> found)
    {
        var path = PrologueRoot.GetCharacterBundlePath(character);
        var bundle = new RoutineResult<AssetBundle>(bundles.LoadAssetBundle(path, null));
        yield return bundle;
        if (bundle.Faulted || bundle.Result is null)
            yield break;
        found(new BundleSceneBuilder.SpriteSource(bundle.Result).Get(character + "_" + PrologueCharacter.DEFAULT_MOOD));
        bundles.UnloadAssetBundle(path, false);
    }

    private FeatureIsoButton? FindTournamentBuilding()
    {
        var island = sceneManager!.Get<IslandIsoRoot>();
        return island?.featureIsoButtons
            .Where(p => p.Key.Contains(BUILDING_KEY_PART, StringComparison.Ordinal))
            .Select(p => p.Value)
            .FirstOrDefault(EngineObject.IsAlive);
    }

    private void Breadcrumb(string step) =>
        HVErrorAnalytics.AddBreadcrumb(string.Format(CultureInfo.InvariantCulture, "[TournamentTutorialTrigger] do {0} after {1} seconds", step, time.RealtimeSinceStartup));
}
