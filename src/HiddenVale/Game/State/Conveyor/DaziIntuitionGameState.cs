using System.Globalization;
using Newtonsoft.Json;

namespace HiddenVale.Game.State.Conveyor;

/// <summary>The mode's record inside the player's game state; the JSON keys are the field names.</summary>
public sealed class DaziIntuitionGameState
{
    public const int INITIAL_SKILL_SCORE = 1000;

    public bool has_reset_progression;

    /// <summary>The last milestone reward claimed, as a reward id's text; empty when none was.</summary>
    public string last_reward = string.Empty;

    public int skill_score = INITIAL_SKILL_SCORE;
    public int total_wins;
    public int total_losses;

    /// <summary>Unix seconds of the last bought ticket offer.</summary>
    public long last_purchased_offer_at;

    public DaziIntuitionSceneData? scene;

    [JsonIgnore]
    public int CurrentActNumber => Part(0);

    [JsonIgnore]
    public int CurrentSceneNumber => Part(1);

    [JsonIgnore]
    public string? CurrentScene => scene?.id;

    // Ids are only ever written as two numbers joined by a dash, so anything else is a broken record and fails loudly.
    private int Part(int index) =>
        string.IsNullOrEmpty(scene?.id) ? 1 : int.Parse(scene.id.Split('-')[index], NumberStyles.Integer, CultureInfo.InvariantCulture);
}
