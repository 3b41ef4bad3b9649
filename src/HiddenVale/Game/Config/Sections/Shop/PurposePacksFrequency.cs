namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>Days of pause before the next purpose pack offer, by how often it was declined in a row.</summary>
public sealed class PurposePacksFrequency
{
    public int purchased;
    public int non_purchased;
    public int cancel_three;
    public int cancel_four;

    public int GetDaysTillNextPurposePack(int timesCanceled) => timesCanceled switch
    {
        0 => purchased,
        1 or 2 => non_purchased,
        3 => cancel_three,
        _ => cancel_four,
    };
}
