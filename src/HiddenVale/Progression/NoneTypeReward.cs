namespace HiddenVale.Progression;

/// <summary>The draw result that stands for "nothing".</summary>
public sealed class NoneTypeReward : RandomItem
{
    public const string NONE_TYPE = "none_type";

    public string type { get; set; } = NONE_TYPE;

    public int weight { get; set; }

    public int amount { get; set; }
}
