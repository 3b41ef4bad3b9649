using System.Collections;
using System.Globalization;
using HiddenVale.Analytics;
using HiddenVale.Clubs.Screens;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Island.World;
using HiddenVale.Social;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Foundation;

namespace HiddenVale.Clubs.Unlock;

/// <summary>
/// The clubs' introduction: their announcement, the guide pointing at the lodge until it is tapped, then the clubs
/// screen, whose welcome marks the introduction seen. Made afresh for each run; it waits as long as the player does.
/// </summary>
public class AdventureClubsUnlockTutorialFlow
{
    public const string BUILDING_TEXT_KEY = "popup.families.unlock.building";

    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ICameraResolver? cameraResolver;
    [Inject] public AvatarBundle? avatarBundle;

    public IEnumerator Execute()
    {
        Step("ShowAdventureClubsUnlockPopup");
        var unlock = sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsUnlockUIRoot>(true, true, true);
        yield return unlock;
        if (unlock.ReturnValue is { } popup)
        {
            while (EngineObject.IsAlive(popup) && popup.SceneObject.ActiveInHierarchy)
                yield return null;
        }

        Step("ShowAdventureClubsOverlayTutorial");
        var lodge = sceneManager.Get<IslandIsoRoot>()?.featureIsoButtons.GetValueOrDefault(AdventureClubsIsoButton.ELEMENT_NAME);
        yield return BuildingIntroduction.Show(sceneManager, localization.GetText(BUILDING_TEXT_KEY), lodge, cameraResolver?.Camera);

        Step("OpenAdventureClubs");
        if (avatarBundle is not null)
            yield return avatarBundle.LoadBundle();
        yield return sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsUIRoot>(false, true, true);
    }

    // Error reports show how far the introduction got.
    private void Step(string name) => HVErrorAnalytics.AddBreadcrumb(string.Format(CultureInfo.InvariantCulture,
        "[AdventureClubsUnlockTutorialFlow] do {0} after {1} seconds", name, time.RealtimeSinceStartup));
}
