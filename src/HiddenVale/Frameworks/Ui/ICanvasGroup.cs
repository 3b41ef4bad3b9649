namespace HiddenVale.Frameworks.Ui;

/// <summary>The opacity and interactivity of a UI subtree, as the transitions drive them; a component of the UI's object.</summary>
public interface ICanvasGroup
{
    float Alpha { get; set; }

    bool Interactable { get; set; }
}
