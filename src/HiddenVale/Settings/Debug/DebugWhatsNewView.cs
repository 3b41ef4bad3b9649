/*
 * Start reads the configured entries and adds a button for each, labelled with the entry's key and
 * bound to its theme. A press starts a routine that loads the pop-up, raises it above the menu and
 * then waits for it to go away.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.LiveOps.WhatsNew;

namespace HiddenVale.Settings.Debug;

/// <summary>One button per configured What's New entry; a press shows that entry's pop-up above the menu.</summary>
public sealed class DebugWhatsNewView : ContextBehaviour
{
    public Func<Button>? buttonTemplate;
    public Transform? contentContainer;

    [Inject] public IConfigService configService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    /// <summary>Loads the pop-up of the theme and waits until it has closed.</summary>
    public IEnumerator ShowWhatsNewPoup(string theme)
    {
        var load = tavisaSceneManager.LoadUiSceneAndShow<WhatsNewPopupRoot, WhatsNewPopupRoot.Parameters>(true, new WhatsNewPopupRoot.Parameters { whatsNewTheme = theme }, true, true);
        yield return load;
        // If the load yields no pop-up, the routine ends here, with nothing to raise or wait for.
        if (load.ReturnValue is not { } popup)
            yield break;
        DebugPanelButtons.RaiseAboveMenu(popup.SceneObject);
        // Checked once per frame; either destroying the pop-up or deactivating its object ends the
        // wait.
        while (EngineObject.IsAlive(popup) && popup.SceneObject.ActiveInHierarchy)
            yield return null;
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        foreach (var (key, entry) in DebugPanelButtons.SectionOrEmpty<WhatsNewPopupConfig>(configService))
        {
            // A null entry or theme still gets a button, with an empty theme. The local is new in
            // each iteration, so every button keeps its own theme.
            var theme = entry?.theme ?? string.Empty;
            DebugPanelButtons.Add(buttonTemplate, contentContainer, key, () => StartRoutine(ShowWhatsNewPoup(theme)));
        }
    }
}
