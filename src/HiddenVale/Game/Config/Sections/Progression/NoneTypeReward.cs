namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>The draw result that stands for "nothing"; it can never be turned into a reward.</summary>
public sealed class NoneTypeReward : RandomItem
{
    public const string NONE_TYPE = "none_type";

    public string type
    {
        get => NONE_TYPE;
        set => throw new InvalidOperationException("Type of NoneTypeReward cannot be set");
    }

    public int weight
    {
        get => 0;
        set => throw new InvalidOperationException("Weight of NoneTypeReward cannot be set");
    }

    public int amount
    {
        get => 0;
        set => throw new InvalidOperationException("Amount of NoneTypeReward cannot be set");
    }
}
