namespace HiddenVale.LiveOps.VideoAds;

/// <summary>The reward the SDK names with a completed rewarded video, both parts as the SDK sends them.</summary>
public sealed class Reward(string name, string amount)
{
    public string name { get; } = name;

    public string amount { get; } = amount;

    public override string ToString() => $"{name} x{amount}";
}
