namespace HiddenVale.Scenes.HiddenObject;

/// <summary>The chest rewards of hidden-object rounds.</summary>
public interface IExtraRewards
{
    void Init();
}
