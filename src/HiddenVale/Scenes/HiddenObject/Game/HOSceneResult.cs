/*
 * Holds values only: the constructor copies each argument into the public field of the same name,
 * without checking or calculating anything. The fields stay writable, and extraRewards and
 * highscores are kept by reference, so a later change to the list or array passed in shows here as
 * well.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.State.Shop;
namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The outcome of one finished hidden-object game, as the after-game screens show it.</summary>
public sealed class HOSceneResult
{
    public string sceneId;
    public int score;
    public int masteryScore;
    public int masteryBefore;
    public int coinAmount;
    public List<ResourceEntry> extraRewards;
    /// <summary>
    /// Null is accepted here, as for highscores and boosterType, so a reader has to test for it
    /// first.
    /// </summary>
    public HOSceneEventData? eventData;
    public int currentBadgesForScene;
    public bool earnedNewBadge;
    public HOSceneHighscoreEntry[]? highscores;
    public int oldHighscore;
    public BoosterTokenType? boosterType;

    public HOSceneResult(string sceneId, int score, int masteryScore, int masteryBefore, int coinAmount, List<ResourceEntry> extraRewards,
        int currentBadgesForScene, bool earnedNewBadge, HOSceneHighscoreEntry[]? highscores, int oldHighscore, HOSceneEventData? eventData,
        BoosterTokenType? boosterType)
    {
        this.sceneId = sceneId;
        this.score = score;
        this.masteryScore = masteryScore;
        this.masteryBefore = masteryBefore;
        this.coinAmount = coinAmount;
        this.extraRewards = extraRewards;
        this.currentBadgesForScene = currentBadgesForScene;
        this.earnedNewBadge = earnedNewBadge;
        this.highscores = highscores;
        this.oldHighscore = oldHighscore;
        this.eventData = eventData;
        this.boosterType = boosterType;
    }
}
