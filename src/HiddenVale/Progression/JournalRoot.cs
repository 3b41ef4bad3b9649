using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Progression;

/// <summary>The journal, opened at a scene's page; after a game it shows the clue the game found.</summary>
public class JournalRoot : ABaseSceneRoot
{
    public bool foundNewClue;
    public string sceneIdToLoad = string.Empty;
    public int foundClueNumber;
    public readonly HVSignal closedSignal = new();

    public TextLabel? messageLabel;
    public Button? closeButton;

    /// <summary>Tells the waiting caller first, then leaves.</summary>
    public void Close()
    {
        closedSignal.Dispatch();
        CloseView();
    }

    protected override void Start()
    {
        closeButton?.OnClick.AddListener(Close);
        if (messageLabel is not null && foundNewClue)
            messageLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Clue {0} of scene {1} found", foundClueNumber, sceneIdToLoad);
    }

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(Close);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(Close);
        base.OnDisable();
    }
}
