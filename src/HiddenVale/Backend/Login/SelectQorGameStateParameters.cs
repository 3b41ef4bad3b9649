using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Backend.Login;

/// <summary>The accounts the chooser offers, whether it may be left without a choice, and who hears the choice (null: none).</summary>
public sealed class SelectQorGameStateParameters : AParam
{
    public List<KeyValuePair<string, int>> accounts = new();
    public bool allowCancel;
    public Action<string?>? onChosen;
}
