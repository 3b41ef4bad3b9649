using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Progression.Planner.Buttons;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tutorials.Planner;

/// <summary>
/// Points a player of the HUD-button test at the planner's button: the heroine says where the planner is, the dark
/// layer leaves only the button free with the arrow over it, and only a press of it goes on.
/// </summary>
public class ShowTavisasPlannerTutorial
{
    public const string TEXT_KEY = "tavisasplanner.introduction.tutorial.step1";
    public const string CHARACTER = "tavisa_normal";
    public const string MASK_CHILD = "img_mask";

    public static readonly Vector3 ArrowOffset = new(0, 70, 0);

    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public IContext context = null!;

    /// <summary>The HUD's planner button, while the island's HUD stands.</summary>
    public virtual Button? PlannerButton() =>
        sceneManager.Get<IslandUIRoot>()?.IslandUIView?.tavisasPlannerButton?.SceneObject.GetComponent<Button>();

    public IEnumerator Execute()
    {
        var overlay = maskedTutorialOverlayService;
        yield return overlay.Init();
        overlay.RenderMask(true, 1f, true);
        yield return talkingHeadService.Init();
        yield return talkingHeadService.Show(TalkingHeadPosition.MiddleLeft, CHARACTER, TEXT_KEY);
        if (PlannerButton() is not { } button || !EngineObject.IsAlive(button))
        {
            // Without the button there is nothing to press: the introduction goes on to its dialogue.
            yield return talkingHeadService.Hide();
            overlay.ClearMasks();
            overlay.Unload();
            yield break;
        }
        overlay.ClearMasks();
        overlay.AddUIMask(MaskChild(button.SceneObject) ?? button.SceneObject, true);
        var rect = (RectTransform)button.Transform;
        overlay.ShowArrow(rect, new Vector2(ArrowOffset.X, ArrowOffset.Y), ArrowManager.ArrowOrientation.TopToBottom);
        overlay.RenderMask(false, 1f, true);
        context.Get<BlockIslandInteraction>()?.Execute(false);
        context.Get<ToggleZoomBehaviour>()?.Execute(false);
        // The HUD's button lends its next press to the pointer: the introduction opens the planner after its line.
        if (button.SceneObject.GetComponent<TavisasPlannerUIButton>() is { } plannerButton)
            yield return plannerButton.WaitForButtonPress();
        else
            yield return new ButtonClickAwaitSignal(button).Await();
        context.Get<BlockIslandInteraction>()?.Execute(true);
        context.Get<ToggleZoomBehaviour>()?.Execute(true);
        yield return talkingHeadService.Hide();
        overlay.Unload();
    }

    private static SceneObject? MaskChild(SceneObject button)
    {
        for (var i = 0; i < button.Transform.ChildCount; i++)
        {
            if (button.Transform.GetChild(i).SceneObject is { Name: MASK_CHILD } child)
                return child;
        }
        return null;
    }
}
