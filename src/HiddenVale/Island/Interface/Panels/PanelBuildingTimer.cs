/*
 * Shows the live state of an item's upgrade timer and lets the player finish the step at once.
 * Selection leads through HandleItemSelected to Init, which writes the prestige, subscribes to the
 * timer service and paints the first tick; later ticks come from the service. Clear ends the
 * subscription with the same two callbacks and also runs when the timer finishes. The finish
 * button only executes the speed-up command with the current item.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// Over an item being built or upgraded: the countdown, the progress, the prestige the step gives and what finishing
/// it now costs. It holds its timer subscription exactly while it shows an item with a running timer.
/// </summary>
public class PanelBuildingTimer : ASelectionPanel, ITutorialPanelBuildingTimer
{
    [Inject] public IIsoItemUpgradeTimerService upgradeTimerService = null!;

    public Button? buttonFinish;
    public TextLabel? textBuildingTimer;
    public TextLabel? textBuildingPrestige;
    public TextLabel? textFinishCost;
    public ProgressBar? progressBar;

    public Button? ButtonFinish => buttonFinish;

    public SceneObject MaskContainer => SceneObject;

    public override bool ShouldShow(IsoItem item) => item.HasActiveUpgradeTimer;

    protected override void OnInitialise()
    {
        buttonFinish?.OnClick.AddListener(FinishNow);
    }

    public override void HandleItemSelected(bool isSelected, IsoItem item)
    {
        // The base call comes first because the check below reads the object's active state as
        // that call left it; Init then runs only for a panel that is showing.
        base.HandleItemSelected(isSelected, item);
        if (SceneObject.ActiveSelf)
            Init(item);
    }

    public void Init(IsoItem item)
    {
        isoItem = item;
        if (textBuildingPrestige is not null)
            textBuildingPrestige.Text = "+" + PrestigeOfStep(item).ToString(CultureInfo.InvariantCulture);
        // Without a timer there is nothing to follow: the prestige is already written, but
        // countdown, bar and cost are left as they were.
        if (!upgradeTimerService.HasTimer(item))
            return;
        upgradeTimerService.Subscribe(item, OnTick, OnFinished);
        // Painted by hand once, so the panel does not wait for the service's next tick to show its
        // figures.
        OnTick(upgradeTimerService.GetTimeRemaining(item));
    }

    /// <summary>What the running step adds: a level's difference for what is built up by levels, else the base prestige.</summary>
    public static int PrestigeOfStep(IsoItem item)
    {
        var config = item.Config;
        if (!config.IsBuilding && !config.IsMonument)
            return config.prestige;
        // A level below 0 counts as having given nothing yet. With 10 prestige at level 0 and 25
        // at level 1, an item at level -1 gains 10 and one at level 0 gains 25 - 10 = 15.
        return config.GetPrestigeForLevel(item.Level + 1) - (item.Level < 0 ? 0 : config.GetPrestigeForLevel(item.Level));
    }

    private void OnTick(TimeSpan remaining)
    {
        if (isoItem is null)
            return;
        if (textBuildingTimer is not null)
            textBuildingTimer.Text = remaining.ToSimpleString();
        var progress = upgradeTimerService.GetUpgradeProgress(isoItem);
        if (progressBar is not null)
            progressBar.Progress = progress;
        if (textFinishCost is not null)
        {
            // The price depends on the progress just read, so it is worked out again on each tick.
            // Only the first resource's amount is shown, and a null or empty list reads as 0.
            var price = isoItem.Config.GetCompletionPrice(progress);
            var amount = price.Resources is { Length: > 0 } resources ? resources[0].Amount : 0;
            textFinishCost.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnFinished() => Clear();

    public override void Clear()
    {
        // The subscription is ended before base.Clear because the service needs the item to find
        // it; when the service has no timer for the item, the step is skipped.
        if (isoItem is not null && upgradeTimerService.HasTimer(isoItem))
            upgradeTimerService.Unsubscribe(isoItem, OnTick, OnFinished);
        if (textBuildingTimer is not null)
            textBuildingTimer.Text = string.Empty;
        base.Clear();
    }

    private void FinishNow()
    {
        // A click with no item held does nothing; with one, the context must be able to supply the
        // command.
        if (isoItem is { } item)
            Context!.Get<SpeedUpIsoItemUpgrade>()!.Execute(item);
    }
}
