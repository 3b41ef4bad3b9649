namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>An entry of a weighted draw: its type, weight and the amount it grants.</summary>
public interface RandomItem
{
    string type { get; set; }

    int weight { get; set; }

    int amount { get; set; }

    /// <summary>A type that is neither empty nor "none_type", and an amount above 0.</summary>
    bool isValidReward => !string.IsNullOrEmpty(type) && type != NoneTypeReward.NONE_TYPE && amount > 0;
}
