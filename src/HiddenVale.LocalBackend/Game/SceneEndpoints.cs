using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using HiddenVale.LocalBackend.Storage;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Hidden-object and adventure scene start and finish. A start pays the game's energy and opens the play; the
/// finish that closes it is checked and settled by <see cref="SceneFinishRules"/>.
/// </summary>
public static class SceneEndpoints
{
    public const int EnergyPerGame = 1;

    private static readonly Regex SceneIdPattern = new(@"^\d{2}-\d{2}-\d{2}$", RegexOptions.CultureInvariant);
    private static readonly ConditionalWeakTable<RemoteConfiguration, SceneFinishRules> Rules = new();

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("scene/start", Start)
        .Add("scene/finish", Finish);

    private static EndpointResult Start(GameContext c)
    {
        var sceneId = c.DataObject()["scene_id"]?.Value<string>();
        if (sceneId is null || !SceneIdPattern.IsMatch(sceneId))
        {
            return EndpointResult.Refuse("scene_id missing or malformed");
        }

        var state = c.State;
        var scenes = state.scenes ??= [];
        var position = SceneService.GetScenesArrayIndexFromSceneId(sceneId);
        var known = position >= 0 && position < scenes.Count;
        if (known ? scenes[position].id != sceneId
            : position < scenes.Count || SceneService.GetChapterNumber(sceneId) != ChapterEndpoints.LastUnlockedChapter(state) || !RulesFor(c.Config).IsUnlocked(sceneId, state))
        {
            // Records are found by position, so a new one may only belong to the chapter reached so far; a chapter's
            // first scene comes with the chapter's unlock.
            return EndpointResult.Refuse("scene not unlocked");
        }

        // A game costs one energy; a refusal drops the refill it counted too.
        if (!EnergyRules.TrySpend(state, c.Config, c.Now, EnergyPerGame))
        {
            return EndpointResult.Refuse("not enough energy");
        }

        // Scenes unlocked together may be played out of order; the ones passed over get their empty records first.
        for (var next = scenes.Count; next <= position; next++)
        {
            scenes.Add(new SceneGameData { id = ChapterEndpoints.SceneId(SceneService.GetChapterNumberFromScenesArrayIndex(next), SceneService.GetSceneNumberFromScenesArrayIndex(next)) });
        }

        new ScenePlayStore(c.Db).Open(c.UserId, sceneId, c.Now);
        return EndpointResult.Of(new HOSceneStartResponse());
    }

    private static EndpointResult Finish(GameContext c)
    {
        var claim = c.Data<HOSceneFinishData>();
        // The game writes the event part under its own key and renames it to "event" on the wire.
        claim.__eventHack__ = c.DataObject()[HOSceneFinishData.EventKey]?.ToObject<HOSceneEventData>();
        var plays = new ScenePlayStore(c.Db);
        var state = c.State;
        var record = state.scenes?.FirstOrDefault(s => s.id == claim.scene_id);
        if (record is null || claim.scene_id is null || plays.OpenScene(c.UserId) != claim.scene_id)
        {
            return EndpointResult.Refuse("scene not started");
        }

        if ((DaziEndpoints.TakeTicketDrop(c, claim.ho_rewards) ?? LostLevelsEndpoints.TakeCurrencyDrop(c, claim.ho_rewards)) is { } dropRefusal)
        {
            return EndpointResult.Refuse(dropRefusal);
        }

        var tokens = state.booster_token_inventory ??= new BoosterTokenInventory();
        var outcome = RulesFor(c.Config).Judge(claim, record, state.scenes!.Count, BoosterTokenEndpoints.Owned(tokens, SceneFinishRules.MasteryToken));
        if ((outcome.Refusal ?? LiveEventEndpoints.CheckSceneItems(c, claim.scene_id!, claim.__eventHack__)) is { } refusal)
        {
            return EndpointResult.Refuse(refusal);
        }

        if (!outcome.ChestRewards.All(r => Resources.TryGrant(state, r)) || !Resources.TryGrantCurrency(state, "coins", outcome.Coins))
        {
            return EndpointResult.Refuse("a reward of a kind this server does not grant");
        }

        if (outcome.CollectionItem is { } item && !CollectionEndpoints.TryDrop(c, item))
        {
            return EndpointResult.Refuse("a collection item that is no normal item of an open set");
        }

        if (outcome.CollectionPack is { } pack && !CollectionEndpoints.TryDropPacks(c, pack.subtype!, pack.amount))
        {
            return EndpointResult.Refuse("collection packs outside the packs variant");
        }

        if (outcome.SpendsMasteryToken)
        {
            BoosterTokenEndpoints.SetOwned(tokens, SceneFinishRules.MasteryToken, BoosterTokenEndpoints.Owned(tokens, SceneFinishRules.MasteryToken) - 1);
        }

        state.badges = checked(state.badges + outcome.BadgesEarned);
        record.hscore = outcome.HighScore;
        record.mastery = outcome.Mastery;
        record.clues = outcome.Clues;
        state.scenes_played++;
        if (LiveEventEndpoints.RecordSceneItems(c, claim.__eventHack__) is { } milestoneRefusal)
        {
            return EndpointResult.Refuse(milestoneRefusal);
        }

        RaffleEndpoints.CountSceneFinish(c);
        plays.Close(c.UserId);
        return EndpointResult.True;
    }

    /// <summary>The configuration is loaded once per server, so its rules are read once.</summary>
    private static SceneFinishRules RulesFor(RemoteConfiguration config) =>
        Rules.GetValue(config, key => new SceneFinishRules(key, HOSceneGeneralConfigAsset.Parse()));
}
