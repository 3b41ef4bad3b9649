using HiddenVale.Backend.Records;
using HiddenVale.Game.Config.Sections.Conveyor;

namespace HiddenVale.Backend.Records.Conveyor;

/// <summary>The outcome of one played belt scene, shown and booked by the hub.</summary>
public class DaziIntuitionSceneResult
{
    public string id = string.Empty;
    public bool won;
    public bool lostByGate;
    public bool lostByOverflow;
    public int mastery;
    public int newMastery;
    public int skillScore;
    public int newSkillScore;
    public float[] badges = [];
    public float[] newBadges = [];

    /// <summary>On a loss, the items still to find: position in the name-sorted item list to the scene object's name; sent in the map's order.</summary>
    public OrderedDictionary<int, string> itemsRemaining = new();

    /// <summary>The milestone reward last claimed for this result, set by the hub.</summary>
    public ResourceEntry? reward;

    public DaziIntuitionGameModeConfig.BadgeDifficultyEntry? difficultyConfig;
    public int sceneDuration;
    public int foundItemCount;
    public int numHintsUsed;
    public int numPostTimeBought;
}
