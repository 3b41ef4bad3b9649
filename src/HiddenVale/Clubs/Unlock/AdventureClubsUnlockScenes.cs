/*
 * Builds the two notice scenes of the clubs' introduction from one shared layout. Register stores
 * a builder under each scene's name, and the catalog runs it when that scene is wanted; both lead
 * to Build, differing only in root type, name and texts. Build takes the frame and button from the
 * quest popups, so changes to those show here too.
 */
using System.Numerics;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Clubs.Unlock;

/// <summary>The clubs' announcement over the island and the welcome on the clubs screen, drawn by code.</summary>
public static class AdventureClubsUnlockScenes
{
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(AdventureClubsUnlockUIRoot.NAME, _ => Build<AdventureClubsUnlockUIRoot>(AdventureClubsUnlockUIRoot.NAME,
            ("popup.families.unlock.title", "The clubs are open!"),
            ("popup.families.unlock.description", "Team up with other players in the clubs' lodge: chat, share energy and win quests together.")));
        catalog.Register(AdventureClubsWelcomeUIRoot.NAME, _ => Build<AdventureClubsWelcomeUIRoot>(AdventureClubsWelcomeUIRoot.NAME,
            ("popup.families.welcome.title", "Welcome to the clubs"),
            ("popup.families.welcome.description", "Find a club that suits you and join it, or found your own.")));
    }

    /// <summary>
    /// T supplies the behaviour and, through AClubQuestNoticeRoot, the closeButton field filled
    /// below. Each text pairs a localization key with the wording placed first.
    /// </summary>
    public static T Build<T>(string scene, (string Key, string Text) title, (string Key, string Text) description)
        where T : AClubQuestNoticeRoot, new()
    {
        var (sceneRoot, _, box) = AdventureClubsQuestPopupScenes.Frame(scene, dimmed: true);
        var root = sceneRoot.AddComponent<T>();
        box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(1000, 80).Text(title.Text, 52, Palette.Ink).Localized(title.Key);
        // The crest and the description below it are both 180 high with positions 200 apart, which
        // leaves a gap of 20; a taller description would run into the crest.
        box.Child("Crest").AnchorAt(0.5f, 0.5f, new Vector2(0, 110)).Size(180, 180).Image(ClubCrestArt.Gathering.Value, raycastTarget: false);
        box.Child("Description").AnchorAt(0.5f, 0.5f, new Vector2(0, -90)).Size(1000, 180).Text(description.Text, 40, Palette.Ink).Localized(description.Key);
        root.closeButton = AdventureClubsQuestPopupScenes.OkButton(box);
        // Switched on last, once the children exist and closeButton is assigned, so the root does
        // not start on a half-built scene.
        sceneRoot.SetActive(true);
        return root;
    }
}
