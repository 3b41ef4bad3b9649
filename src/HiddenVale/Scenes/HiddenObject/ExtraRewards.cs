namespace HiddenVale.Scenes.HiddenObject;

/// <summary>The chest rewards of hidden-object rounds; until the scenes are built there are no rounds, so nothing to load.</summary>
public class ExtraRewards : IExtraRewards
{
    public virtual void Init()
    {
    }
}
