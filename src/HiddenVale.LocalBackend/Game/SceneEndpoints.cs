using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Hidden-object scene start and finish.</summary>
public static class SceneEndpoints
{
    /// <summary>Mastery has five levels per scene.</summary>
    public const int MaxMastery = 5;

    public const int EnergyPerGame = 1;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("scene/start", Start)
        .Add("scene/finish", Finish)
        // No social network is served, so there are no friends' scores to list.
        .Add("scene/highscores", _ => EndpointResult.Of(new HOSceneStartResponse()));

    private static EndpointResult Start(GameContext c)
    {
        var sceneId = c.DataObject()["scene_id"]?.Value<string>();
        if (string.IsNullOrEmpty(sceneId))
        {
            return EndpointResult.Refuse("scene_id missing");
        }

        // A game costs one energy; a refusal drops the refill it counted too.
        if (!EnergyRules.TrySpend(c.State, c.Config, c.Now, EnergyPerGame))
        {
            return EndpointResult.Refuse("not enough energy");
        }

        var scenes = c.State.scenes ??= [];
        if (scenes.All(s => s.id != sceneId))
        {
            // The client finds scene records by position, so new ones go to the end.
            scenes.Add(new SceneGameData { id = sceneId });
        }

        return EndpointResult.Of(new HOSceneStartResponse());
    }

    private static EndpointResult Finish(GameContext c)
    {
        var data = c.DataObject();
        var sceneId = data["scene_id"]?.Value<string>();
        var score = data["score"]?.Value<int>() ?? 0;
        var mastery = data["mastery"]?.Value<int>() ?? 0;
        var scene = c.State.scenes?.FirstOrDefault(s => s.id == sceneId);
        if (scene is null)
        {
            return EndpointResult.Refuse("scene not started");
        }

        if (score < 0 || mastery is < 0 or > MaxMastery)
        {
            return EndpointResult.Refuse("score or mastery out of range");
        }

        // The client adds the game's mastery score to the scene's mastery.
        scene.mastery = Math.Min(MaxMastery, scene.mastery + mastery);
        scene.hscore = Math.Max(scene.hscore, score);
        c.State.scenes_played++;
        return EndpointResult.True;
    }
}
