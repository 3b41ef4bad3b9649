using System.Collections;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;

namespace HiddenVale.Events.LostLevels;

/// <summary>
/// The island HUD's button of the lost-levels event: shown while an event runs that the player has not completed,
/// with the event's time left; a press opens the event's hub.
/// </summary>
public class LostLevelsButton : ContextBehaviour
{
    [Inject] public ILostLevelsService? lostLevelsService;
    [Inject] public LoadLostLevelsCommand? loadLostLevelsCommand;

    /// <summary>The picture of the active event's theme bundle the button shows.</summary>
    public const string ISLAND_ICON = "UI_Hub_island_icon.png";

    public AUiTimer? lostLevelsEventTimer;
    public Button? lostLevelsPlayButton;
    public Image? lostLevelsIcon;

    private bool pressed;

    protected override void Awake()
    {
        Context?.Inject(this);
        lostLevelsPlayButton ??= GetComponent<Button>();
        lostLevelsPlayButton?.OnClick.AddListener(HandleClick);
        SceneObject.SetActive(false);
    }

    /// <summary>Asks the event again: the button shows while it should, counting down to the event's end.</summary>
    public void Init()
    {
        var show = lostLevelsService?.ShouldShowIslandButton == true;
        SceneObject.SetActive(show);
        if (!show)
            return;
        if (lostLevelsService!.HasActiveLostLevelsEventAssetBundle())
            ShowThemeIcon();
        else
            StartRoutine(LoadThemeAndShowIcon());
        if (lostLevelsService!.CurrentEvent is { } current && lostLevelsEventTimer is not null)
            lostLevelsEventTimer.InitCountdown(current.RemainingTime);
    }

    // A theme that could not be had at start-up is asked for again whenever the button shows.
    private IEnumerator LoadThemeAndShowIcon()
    {
        yield return lostLevelsService!.InitAssetBundles();
        ShowThemeIcon();
    }

    private void ShowThemeIcon()
    {
        if (lostLevelsIcon is not null && lostLevelsService?.ActiveLostLevelsEventBundle?.GetSprite(ISLAND_ICON) is { } themed)
            lostLevelsIcon.Sprite = themed;
    }

    /// <summary>Ends with the next press of the button.</summary>
    public IEnumerator WaitForButtonPress()
    {
        pressed = false;
        while (!pressed)
            yield return null;
    }

    public void HandleClick()
    {
        pressed = true;
        loadLostLevelsCommand?.Load(LoadLostLevelsCommand.From.Island);
    }

    protected override void OnDestroy()
    {
        lostLevelsPlayButton?.OnClick.RemoveListener(HandleClick);
        base.OnDestroy();
    }
}
