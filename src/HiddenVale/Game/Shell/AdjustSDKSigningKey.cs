namespace HiddenVale.Game.Shell;

/// <summary>The attribution SDK's app secret: a secret of the build, handed only to that SDK.</summary>
public sealed class AdjustSDKSigningKey
{
    public long secretID;
    public long info1;
    public long info2;
    public long info3;
    public long info4;

    public override string ToString() => "[AdjustSDKSigningKey]";
}
