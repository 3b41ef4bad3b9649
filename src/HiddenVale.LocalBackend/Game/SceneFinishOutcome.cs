using HiddenVale.Backend.Records;

namespace HiddenVale.LocalBackend.Game;

/// <summary>What the server makes of one scene finish: why it is refused, or how the scene record and the balances change.</summary>
public sealed class SceneFinishOutcome
{
    /// <summary>Null when the finish is accepted.</summary>
    public string? Refusal { get; init; }

    public int HighScore { get; init; }

    /// <summary>The scene's mastery after the game.</summary>
    public int Mastery { get; init; }

    /// <summary>The scene's found clues after the game.</summary>
    public int Clues { get; init; }

    public int BadgesEarned { get; init; }

    public int Coins { get; init; }

    public List<ResourceEntry> ChestRewards { get; init; } = [];

    /// <summary>The collection item found in the play, to be checked against the player's open sets; null when none.</summary>
    public string? CollectionItem { get; set; }

    /// <summary>The collection packs dropped in the play, one row of the drop table; null when none.</summary>
    public ResourceEntry? CollectionPack { get; set; }

    /// <summary>The doubled mastery used one of the player's double-mastery tokens.</summary>
    public bool SpendsMasteryToken { get; init; }

    public static SceneFinishOutcome Refused(string reason) => new() { Refusal = reason };
}
