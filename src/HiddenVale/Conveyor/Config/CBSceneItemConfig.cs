namespace HiddenVale.Conveyor.Config;

/// <summary>Which items of a belt scene may ride the belt at which difficulty.</summary>
public sealed class CBSceneItemConfig
{
    public Dictionary<int, List<string>> item_whitelist = new();

    public List<string> item_blacklist = new();
}
