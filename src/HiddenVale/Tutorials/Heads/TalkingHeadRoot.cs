using System.Collections;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Tutorials.Heads;

/// <summary>The talking heads' scene: a head for each side, one of them up at a time, on a canvas shown only while a head is up.</summary>
public class TalkingHeadRoot : AParamSceneRoot<EmptyParam>
{
    public const string IN_STATE = "In";
    public const string OUT_STATE = "Out";
    public const string SWITCH_TEXT_IN_STATE = "SwitchTextIn";
    public const string SWITCH_TEXT_OUT_STATE = "SwitchTextOut";

    public TalkingHeadView? leftHead;
    public TalkingHeadView? rightHead;
    public Canvas? canvas;
    public TalkingHeadView? currentHead;

    public bool IsSetup { get; private set; }

    public bool IsShown => canvas?.SceneObject.ActiveSelf == true;

    public void Setup()
    {
        canvas?.SceneObject.SetActive(false);
        IsSetup = true;
    }

    public void SetupTalkingHead(string text, TalkingHeadPosition position, string character)
    {
        SetCurrentHead(position);
        currentHead!.SetText(text);
        currentHead.SetPosition(position);
        currentHead.SetCharacter(character);
    }

    public void SetCurrentHead(TalkingHeadPosition position)
    {
        currentHead = (int)position switch
        {
            >= 0 and <= 2 => leftHead,
            >= 3 and <= 5 => rightHead,
            _ => throw new ArgumentOutOfRangeException(nameof(position)),
        };
        leftHead?.SceneObject.SetActive(currentHead == leftHead);
        rightHead?.SceneObject.SetActive(currentHead == rightHead);
    }

    public void UpdateText(string text) => currentHead?.SetText(text);

    public IEnumerator Show()
    {
        canvas?.SceneObject.SetActive(true);
        currentHead?.PrepareTextContainer();
        StepOff();
        yield return WaitForAnimationStateToExit(IN_STATE, TalkingHeadView.IN);
    }

    private (int Width, int Height) steppedFor;

    /// <summary>The head up steps off the buttons of the screen below; again when the window changes size, which lays them out anew.</summary>
    private void StepOff()
    {
        if (canvas is null || currentHead is null)
            return;
        steppedFor = (Screen.Width, Screen.Height);
        currentHead.StepOff(Overlay.BubbleObstacles.Below(this, canvas).TopButtons);
    }

    protected override void Update()
    {
        base.Update();
        if (IsShown && steppedFor != (Screen.Width, Screen.Height))
            StepOff();
    }

    public IEnumerator Hide()
    {
        if (!IsShown)
            yield break;
        yield return WaitForAnimationStateToExit(OUT_STATE, TalkingHeadView.OUT);
        canvas?.SceneObject.SetActive(false);
    }

    public IEnumerator ShowText() => WaitForAnimationStateToExit(SWITCH_TEXT_IN_STATE, TalkingHeadView.SWITCH_IN);

    public IEnumerator HideText() => WaitForAnimationStateToExit(SWITCH_TEXT_OUT_STATE, TalkingHeadView.SWITCH_OUT);

    /// <summary>Plays the current head's animation for a trigger and ends once its state is left.</summary>
    public IEnumerator WaitForAnimationStateToExit(string stateName, string triggerName)
    {
        if (currentHead is null)
            yield break;
        yield return currentHead.Animate(triggerName);
    }
}
