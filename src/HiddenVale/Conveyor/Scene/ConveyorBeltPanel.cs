using System.Globalization;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// The belt strip: plates sliding to their slots, the gate moving along the plate area, the overflow bar and
/// countdown, and the animated figure. Positions are x in the plate area, 0 at the belt start and
/// <see cref="GateEndXPosition"/> at the far end. The controller ticks it each frame of play; a found plate's
/// punch and fade run as tweens, so they play out even once play has stopped.
/// </summary>
public sealed class ConveyorBeltPanel : Behaviour
{
    public const float HINT_TIMER = 7;
    public const float GATE_START_X_POSITION = 0;
    public const string DAZI_GATE_TRIGGER = "GoToStartGate";
    public const string DAZI_WARNING_TRIGGER = "GoToWarning";
    public const string DAZI_IDLE_TRIGGER = "GoToIdle";

    /// <summary>How long a found plate takes to punch and fade before the plates behind close the gap.</summary>
    public const float LEAVE_DURATION = 0.5f;

    /// <summary>The gate's leading edge stays visible at the belt start.</summary>
    public const float GATE_HEAD_WIDTH = 12;

    public static readonly Vector3 MirrorScale = new(-1, 1, 1);

    public readonly HVSignal plateHitSignal = new();
    public readonly HVSignal plateHitEndSignal = new();
    public readonly List<ConveyorBeltItem> elements = new();
    public readonly Dictionary<ConveyorBeltItem, float> itemLifetimeMap = new();
    private readonly List<ConveyorBeltItem> leaving = new();
    private float drainSpeed;

    public RectTransform? gateTransform;
    public RectTransform? itemContainer;
    public Func<RectTransform, ConveyorBeltItem>? itemTemplate;
    public int itemPadding = 10;
    public Animator? daziAnimator;

    /// <summary>The picture the figure's animator moves: Dazi standing, once her figure is read.</summary>
    public Image? daziFigure;
    public TextLabel? overflowCountdown;
    public Image? overflowTriggerFill;
    public SceneObject? particlesContainer;

    public int maxItemPlates;
    public float beltSpeed;
    public float xStartPosition;
    public float xEndPosition;
    public float itemPlateWidth;
    public bool beltDirectionLeftToRight = true;

    /// <summary>The plate area's width W.</summary>
    public float AreaWidth => itemContainer?.SizeDelta.X ?? 0;

    public RectTransform? GateTransform => gateTransform;

    public float GateX => gateTransform?.AnchoredPosition.X ?? 0;

    /// <summary>Follows every step of the gate, also past the belt's ends, where the gate itself stops.</summary>
    public float GateWidth { get; private set; }

    public bool GateVisible
    {
        get => gateTransform?.SceneObject.ActiveSelf ?? false;
        set => gateTransform?.SceneObject.SetActive(value);
    }

    public bool ParticlesVisible => particlesContainer?.ActiveSelf ?? false;

    public Animator? DaziAnimator => daziAnimator;

    /// <summary>The figure's animator; switched off for good once a find pushes the gate back.</summary>
    public bool DaziAnimatorEnabled
    {
        get => daziAnimator?.Enabled ?? false;
        set
        {
            if (daziAnimator is not null)
                daziAnimator.Enabled = value;
        }
    }

    /// <summary>The last trigger the figure took.</summary>
    public string DaziTrigger { get; private set; } = DAZI_IDLE_TRIGGER;

    public float OverflowFill => overflowTriggerFill?.FillAmount ?? 0;

    public int? OverflowCountdown { get; private set; }

    public float GateEndXPosition => AreaWidth;

    /// <summary>Plates that left the belt and still play their way out.</summary>
    public IReadOnlyList<ConveyorBeltItem> Leaving => leaving;

    public void Init(int maxItemPlates, float beltSpeed, bool fromLeftToRight)
    {
        beltDirectionLeftToRight = fromLeftToRight;
        Transform.LocalScale = fromLeftToRight ? Vector3.One : MirrorScale;
        // The number would read backwards on a mirrored strip.
        if (overflowCountdown is not null)
            overflowCountdown.Transform.LocalScale = Transform.LocalScale;
        this.beltSpeed = beltSpeed;
        this.maxItemPlates = maxItemPlates;
        itemLifetimeMap.Clear();
        itemPlateWidth = (AreaWidth - (itemPadding * (maxItemPlates - 1))) / maxItemPlates;
        xEndPosition = AreaWidth - itemPlateWidth;
        xStartPosition = -itemPlateWidth - itemPadding;
        elements.Clear();
        ShowParticles(false);
    }

    public float GetRelativeXPosition(int index) => xEndPosition - ((itemPlateWidth + itemPadding) * index);

    public void AddDisplayItem(string itemName, Sprite? silhouette)
    {
        if (itemTemplate is null || itemContainer is null)
            return;
        var plate = itemTemplate(itemContainer);
        plate.RectTransform.SizeDelta = plate.RectTransform.SizeDelta with { X = itemPlateWidth };
        elements.Add(plate);
        itemLifetimeMap[plate] = 0;
        plate.X = xStartPosition;
        plate.hiddenObjectName = itemName;
        plate.SetSilhouette(silhouette);
        plate.MirrorSilhouette(!beltDirectionLeftToRight);
        UpdateItemPositions();
    }

    /// <summary>The plate leaves the count at once; the plates behind close the gap once it has played its way out.</summary>
    public void RemoveFromBelt(string itemName)
    {
        var plate = elements.FirstOrDefault(p => p.hiddenObjectName == itemName);
        if (plate is null)
            return;
        plate.hiddenObjectName = string.Empty;
        elements.Remove(plate);
        itemLifetimeMap.Remove(plate);
        leaving.Add(plate);
        plate.RevealSilhouette();
        var half = LEAVE_DURATION / 2;
        var sequence = Tweens.Sequence().SetTarget(plate).AppendInterval(LEAVE_DURATION);
        if (plate.silhouette is { } silhouette)
        {
            // A silhouette turned back on a mirrored belt has a negative width: its punch must grow it that way too,
            // or it would squash flat while it grows tall.
            var scale = silhouette.Transform.LocalScale;
            var punch = new Vector3(scale.X < 0 ? -1 : 1, scale.Y < 0 ? -1 : 1, 1);
            sequence.Insert(0, silhouette.Transform.DOPunchScale(punch, half, 10));
        }
        if (plate.canvasGroup is { } group)
            sequence.Insert(half, group.DOFade(0, half));
        sequence.OnComplete(() =>
        {
            leaving.Remove(plate);
            Destroy(plate.SceneObject);
            UpdateItemPositions();
        });
    }

    /// <summary>Every plate on the belt plays its way out as a found one does.</summary>
    public void RemoveAllItemsFromBelt()
    {
        foreach (var plate in elements.ToList())
            RemoveFromBelt(plate.hiddenObjectName);
    }

    public bool IsBeltFull() => elements.Count >= maxItemPlates;

    /// <summary>The newest plate has fully entered the belt, so another may follow.</summary>
    public bool FitNewItemAtSpawn() => elements.Count == 0 || elements[^1].X >= 0;

    /// <summary>True when a plate has stood still past the hint time; its time then starts again.</summary>
    public bool UpdateLifetimes(float deltaTime)
    {
        var due = false;
        foreach (var plate in itemLifetimeMap.Keys.ToList())
        {
            if (plate.IsMoving)
                continue;
            var time = itemLifetimeMap[plate] + deltaTime;
            if (time > HINT_TIMER)
            {
                due = true;
                time = 0;
            }

            itemLifetimeMap[plate] = time;
        }

        return due;
    }

    public void UpdateItemPositions()
    {
        for (var i = 0; i < elements.Count; i++)
            TweenItemPlateOverBelt(i);
    }

    /// <summary>
    /// Sends the <paramref name="index"/>th plate towards its slot at belt speed, from where it stands; the plate
    /// that lands in slot 0, at the belt's far end, lands with the end's sound.
    /// </summary>
    public void TweenItemPlateOverBelt(int index)
    {
        var plate = elements[index];
        plate.Transform.LocalScale = Vector3.One;
        // The last slot of a full belt is the start; float rounding of the plate width must not leave it a hair past it.
        var slot = Math.Max(0, GetRelativeXPosition(index));
        plate.SetTargetPosition(slot < 0.01f ? 0 : slot);
        plate.headsForFarEnd = index == 0;
    }

    /// <summary>Slides the plates towards their slots at belt speed and drains the overflow bar.</summary>
    public void Tick(float deltaTime)
    {
        foreach (var plate in elements.ToList())
        {
            if (!plate.IsMoving)
                continue;
            var step = beltSpeed * deltaTime;
            var distance = plate.targetPosition - plate.X;
            if (Math.Abs(distance) > step)
            {
                plate.X += Math.Sign(distance) * step;
                continue;
            }

            plate.X = plate.targetPosition;
            if (plate.headsForFarEnd)
                plateHitEndSignal.Dispatch();
            else
                plateHitSignal.Dispatch();
        }

        if (drainSpeed > 0 && overflowTriggerFill is not null)
        {
            overflowTriggerFill.FillAmount = Math.Max(0, overflowTriggerFill.FillAmount - (drainSpeed * deltaTime));
            if (overflowTriggerFill.FillAmount == 0)
                drainSpeed = 0;
        }
    }

    public void DisplayFindableObjects(IReadOnlyCollection<string> visibleItemNames)
    {
        foreach (var plate in elements)
            plate.SetAlpha(visibleItemNames.Contains(plate.hiddenObjectName) ? 1 : 0.5f);
    }

    /// <summary>The gate stays on the belt; its bar's width follows the whole step.</summary>
    public void MoveGate(float speed, float deltaTime)
    {
        var step = speed * deltaTime;
        GateWidth += step;
        PlaceGateAt(Math.Clamp(GateX + step, 0, GateEndXPosition));
    }

    public void PlaceGate(float x)
    {
        GateWidth = 0;
        PlaceGateAt(x);
    }

    /// <summary>The bar is drawn from the belt start to the gate's edge, so it never leaves the belt.</summary>
    private void PlaceGateAt(float x)
    {
        if (gateTransform is null)
            return;
        gateTransform.AnchoredPosition = gateTransform.AnchoredPosition with { X = x };
        gateTransform.SizeDelta = gateTransform.SizeDelta with { X = Math.Max(x, GATE_HEAD_WIDTH) };
    }

    /// <summary>The newest plate when the gate has reached it (contact) or passed its far edge (overlap).</summary>
    public ConveyorBeltItem? CheckGateCollision(bool overlap)
    {
        if (elements.Count == 0)
            return null;
        var plate = elements[^1];
        return GateX >= plate.X + (overlap ? plate.Width : 0) ? plate : null;
    }

    public void ShowParticles(bool show) => particlesContainer?.SetActive(show);

    public void TriggerDaziAnimation(string trigger)
    {
        if (!DaziAnimatorEnabled)
            return;
        DaziTrigger = trigger;
        daziAnimator!.SetTrigger(trigger);
    }

    public void UpdateOverflowTriggerFill(float progress)
    {
        drainSpeed = 0;
        if (overflowTriggerFill is not null)
            overflowTriggerFill.FillAmount = progress;
    }

    /// <summary>A full bar drains in one second.</summary>
    public void ResetOverflowTriggerFill() => drainSpeed = OverflowFill > 0 ? 1 : 0;

    public void UpdateOverflowCountdown(int seconds)
    {
        OverflowCountdown = seconds;
        if (overflowCountdown is not null)
            overflowCountdown.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    public void ClearOverflowCountdown()
    {
        OverflowCountdown = null;
        if (overflowCountdown is not null)
            overflowCountdown.Text = string.Empty;
    }
}
