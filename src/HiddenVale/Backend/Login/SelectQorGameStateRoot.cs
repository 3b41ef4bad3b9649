/*
 * Offers a row of account buttons and reports one choice through the parameters' callback.
 * SetupData matches buttons to accounts by index and wires the listeners, which all lead to Choose
 * with an account id, or with null for cancel.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Backend.Login;

/// <summary>The account chooser: one button per offered account with its prestige, and a cancel button when allowed.</summary>
public class SelectQorGameStateRoot : AParamSceneRoot<SelectQorGameStateParameters>
{
    public readonly List<Button> accountButtons = new();
    public readonly List<TextLabel> accountLabels = new();
    public Button? cancelButton;

    private bool chosen;

    public override void SetupData(SelectQorGameStateParameters parameters)
    {
        base.SetupData(parameters);
        // The button list sets the limit: with three buttons and two accounts the third button is
        // hidden, while accounts beyond the last button are not shown. Each offered index also
        // needs an entry in accountLabels.
        for (var i = 0; i < accountButtons.Count; i++)
        {
            var offered = i < parameters.accounts.Count;
            accountButtons[i].SceneObject.SetActive(offered);
            if (!offered)
                continue;
            // Declared inside the loop so that each listener captures its own id.
            var (id, prestige) = (parameters.accounts[i].Key, parameters.accounts[i].Value);
            accountLabels[i].Text = "Account " + id + "\nPrestige " + prestige.ToString(System.Globalization.CultureInfo.InvariantCulture);
            accountButtons[i].OnClick.AddListener(() => Choose(parameters, id));
        }

        cancelButton?.SceneObject.SetActive(parameters.allowCancel);
        if (parameters.allowCancel)
            cancelButton?.OnClick.AddListener(() => Choose(parameters, null));
    }

    private void Choose(SelectQorGameStateParameters parameters, string? id)
    {
        // Only the first click counts; a later one must not unload the scene or invoke the
        // callback again.
        if (chosen)
            return;
        chosen = true;
        EngineObject.Destroy(SceneObject);
        UnloadScene();
        parameters.onChosen?.Invoke(id);
    }
}
