/*
 * Turns saved progress, scene config and loaded art into the record a scene card shows, and
 * carries a tap on a card through to the scene load. PopulateScenes requests one record per card
 * and passes it to the card's Init. The cards' play signals reach the two handlers, which wrap
 * their scene load in an action. TryDeductEnergyThenPlay pays for it and hands that action to the
 * energy icon's flight, so the load waits for payment.
 */
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Shop;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>The scene cards' records and starting a scene from a card.</summary>
public partial class SceneBrowserView
{
    public const float FLIGHT_DURATION = 1f;

    /// <summary>
    /// Not a pure read: it uses up the scene's pending unlock entry, so a second call for the same
    /// scene no longer asks for the unlock animation.
    /// </summary>
    public SceneItemDisplayData GetSceneItemDisplayData(int chapter, int scene, SceneBrowserChapterAssets.SceneAssets? assets)
    {
        var config = sceneService.GetSceneConfigFromChapterAndSceneNumber(chapter, scene);
        var record = sceneService.GetSceneGameDataFromChapterAndSceneNumber(chapter, scene);
        var data = new SceneItemDisplayData { id = SceneService.GetSceneId(chapter, scene), isAdventureScene = SceneService.IsAdventureScene(scene) };
        if (record is not null)
        {
            if (!data.isAdventureScene)
                data.masteries = sceneMastery.GetBadgesProgress(config, record.mastery);
            // The saved clue count may exceed the loaded sprites or the card's slots, so the loop
            // stops at the smallest of the three.
            var loaded = assets?.clues ?? [];
            for (var j = 0; j < record.clues && j < loaded.Length && j < data.clues.Length; j++)
                data.clues[j] = loaded[j];
        }
        if (!data.isAdventureScene)
        {
            // A scene without a record counts as mastery 0. The index is held within the
            // thresholds: with three of them and all three badges filled it stays at 2, and with
            // none it is 0.
            var mastery = record?.mastery ?? 0;
            var thresholds = config?.mastery?.Count ?? 0;
            data.nextBadgeIndex = Math.Max(0, Math.Min(sceneMastery.GetFilledBadges(config, mastery), thresholds - 1));
            // The badge's entry in masteries as a whole percentage, rounded down: 0.5 gives 50.
            // The length check covers an array without that entry.
            data.missingPercentageForNextBadge = data.nextBadgeIndex < data.masteries.Length ? (int)(data.masteries[data.nextBadgeIndex] * 100f) : 0;
            data.isMastered = sceneMastery.HasMasteredScene(config, mastery);
        }
        data.thumbnail = assets?.thumbnail;
        data.valueToUnlock = sceneService.CalculateValueToUnlockScene(chapter, scene);
        data.progressToUnlock = sceneService.CalculateProgressToUnlockScene(chapter, scene);
        data.isProgressLocked = data.valueToUnlock > 0;
        data.playedPreviousScene = sceneService.HasPlayedScene(
            SceneService.GetChapterNumberOfPreviousScene(chapter, scene), SceneService.GetSceneNumberOfPreviousScene(chapter, scene), false);
        // A record keeps a scene playable even while isProgressLocked is true; without one, both
        // the unlock value and the previous scene must allow it.
        data.isPlayable = record is not null || (data.valueToUnlock < 1 && data.playedPreviousScene);
        if (sceneService.UnlockedSceneIds.Remove(data.id))
            data.showUnlockAnimation = true;
        return data;
    }

    private void HandlePlayHoScene(ASceneItem card) =>
        TryDeductEnergyThenPlay(card, () =>
        {
            var id = card.sceneId;
            sceneManager.LoadScene<HOSceneGameRoot>(false, root => root.sceneIdToLoad = id);
        });

    private void HandlePlayAdvScene(ASceneItem card) =>
        TryDeductEnergyThenPlay(card, () => PlayAdventureScene(card.sceneId));

    /// <summary>
    /// One energy, a flight of the energy icon to the card and then the scene. Without energy nothing is spent: the
    /// purpose pack is offered when it is due, and buying it goes straight on into the scene; else the energy shop opens.
    /// </summary>
    private void TryDeductEnergyThenPlay(ASceneItem card, Action action)
    {
        if (!energyManager.HasEnergy)
        {
            audioController.PlaySFX(NO_ENERGY_SOUND, false, 1f, 1f);
            // The pack's callback re-enters this method, so energy is checked again and spent in
            // the usual way.
            if (energyManager.EnergyPurposePackOffer is null)
                resourcePanel?.OpenEnergyShop(TrackingSource.FROM_SCENE_BROWSER);
            else
                PurposePackUIRoot.Open(tavisaSceneManager, TrackingSource.FROM_SCENE_BROWSER, () => TryDeductEnergyThenPlay(card, action));
            return;
        }
        audioController.PlaySFX(START_SCENE_SOUND, false, 1f, 1f);
        energyManager.ModifyEnergyBy(-1);
        // Blocks further taps during the flight, which could otherwise spend energy twice.
        BlockInteraction();
        AnimateFlyingElement(card, resourcePanel?.DefaultEnergyImage, action);
        if (!SceneService.IsAdventureScene(SceneService.GetSceneNumber(card.sceneId)) && boosterTokenService.HasActiveMasteryBooster)
        {
            // No action goes with this second flight, as the energy flight already starts the
            // scene.
            resourcePanel?.ModifyMasteryBoosterAmountLabelBy(-1);
            AnimateFlyingElement(card, resourcePanel?.DefaultMasteryBoosterImage, null);
        }
        card.AnimateEnergyConsumptionLabel(boosterTokenService.HasUnlimitedEnergyRunning);
    }

    /// <summary>A copy of the icon flies through the middle of the screen to the card's play button; the copy goes with the browser.</summary>
    private void AnimateFlyingElement(ASceneItem card, Image? image, Action? action)
    {
        // Energy is already spent here, so a missing graphic skips the flight but still runs the
        // action.
        if (image is null || blockingPanel is null || card.playBtn is null)
        {
            action?.Invoke();
            return;
        }
        Ui.Widgets.ConsumptionFlight.FlyCopy(image, blockingPanel, card.playBtn.Transform.Position, action);
    }
}
