using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// The belt's geometry and motion: plates sliding to their slots, the gate moving along the plate area, the
/// overflow bar and countdown, and the animated figure's trigger. Positions are x in the plate area, 0 at the
/// belt start and <see cref="GateEndXPosition"/> at the far end. The scene view draws what this holds each frame.
/// </summary>
public sealed class ConveyorBeltPanel
{
    public const float HINT_TIMER = 7;
    public const float GATE_START_X_POSITION = 0;
    public const string DAZI_GATE_TRIGGER = "GoToStartGate";
    public const string DAZI_WARNING_TRIGGER = "GoToWarning";
    public const string DAZI_IDLE_TRIGGER = "GoToIdle";

    /// <summary>How long a found plate takes to punch and fade before the plates behind close the gap.</summary>
    public const float LEAVE_DURATION = 0.5f;

    public readonly HVSignal plateHitSignal = new();
    public readonly HVSignal plateHitEndSignal = new();
    public readonly List<ConveyorBeltItem> elements = new();
    public readonly Dictionary<ConveyorBeltItem, float> itemLifetimeMap = new();
    private readonly List<ConveyorBeltItem> leaving = new();
    private float drainSpeed;

    public ConveyorBeltPanel(float areaWidth, int itemPadding = 10)
    {
        AreaWidth = areaWidth;
        this.itemPadding = itemPadding;
    }

    public float AreaWidth { get; }

    public readonly int itemPadding;
    public int maxItemPlates;
    public float beltSpeed;
    public float xStartPosition;
    public float xEndPosition;
    public float itemPlateWidth;
    public bool beltDirectionLeftToRight = true;

    public float GateX { get; private set; }

    public float GateWidth { get; private set; }

    public bool GateVisible { get; set; }

    public bool ParticlesVisible { get; private set; }

    /// <summary>The figure's animator; switched off for good once a find pushes the gate back.</summary>
    public bool DaziAnimatorEnabled { get; set; } = true;

    public string DaziTrigger { get; private set; } = DAZI_IDLE_TRIGGER;

    public float OverflowFill { get; private set; }

    public int? OverflowCountdown { get; private set; }

    public float GateEndXPosition => AreaWidth;

    /// <summary>Plates that left the belt and still play their way out.</summary>
    public IReadOnlyList<ConveyorBeltItem> Leaving => leaving;

    public void Init(int maxItemPlates, float beltSpeed, bool fromLeftToRight)
    {
        beltDirectionLeftToRight = fromLeftToRight;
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
        var plate = new ConveyorBeltItem { hiddenObjectName = itemName, silhouette = silhouette, width = itemPlateWidth, x = xStartPosition };
        elements.Add(plate);
        itemLifetimeMap[plate] = 0;
        UpdateItemPositions();
    }

    /// <summary>The plate leaves the count at once; the plates behind close the gap once it has played its way out.</summary>
    public void RemoveFromBelt(string itemName)
    {
        var plate = elements.FirstOrDefault(p => p.hiddenObjectName == itemName);
        if (plate is null)
            return;
        plate.targetPosition = plate.x;
        plate.hiddenObjectName = string.Empty;
        elements.Remove(plate);
        itemLifetimeMap.Remove(plate);
        plate.leavingTime = 0;
        leaving.Add(plate);
    }

    public bool IsBeltFull() => elements.Count >= maxItemPlates;

    /// <summary>The newest plate has fully entered the belt, so another may follow.</summary>
    public bool FitNewItemAtSpawn() => elements.Count == 0 || elements[^1].x >= 0;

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
        // The last slot of a full belt is the start; float rounding of the plate width must not leave it a hair past it.
        for (var i = 0; i < elements.Count; i++)
        {
            var slot = GetRelativeXPosition(i);
            elements[i].SetTargetPosition(slot < 0.01f ? 0 : slot);
        }
    }

    /// <summary>Slides the plates towards their slots, plays found plates out and drains the overflow bar.</summary>
    public void Tick(float deltaTime)
    {
        foreach (var plate in elements.ToList())
        {
            if (!plate.IsMoving)
                continue;
            var step = beltSpeed * deltaTime;
            var distance = plate.targetPosition - plate.x;
            if (Math.Abs(distance) > step)
            {
                plate.x += Math.Sign(distance) * step;
                continue;
            }

            plate.x = plate.targetPosition;
            if (plate.targetPosition == 0)
                plateHitEndSignal.Dispatch();
            else
                plateHitSignal.Dispatch();
        }

        var closed = false;
        foreach (var plate in leaving.ToList())
        {
            plate.leavingTime += deltaTime;
            plate.alpha = plate.leavingTime <= LEAVE_DURATION / 2 ? 1 : Math.Max(0, 1 - ((plate.leavingTime - (LEAVE_DURATION / 2)) / (LEAVE_DURATION / 2)));
            if (plate.leavingTime >= LEAVE_DURATION)
            {
                leaving.Remove(plate);
                closed = true;
            }
        }

        if (closed)
            UpdateItemPositions();
        if (drainSpeed > 0)
        {
            OverflowFill = Math.Max(0, OverflowFill - (drainSpeed * deltaTime));
            if (OverflowFill == 0)
                drainSpeed = 0;
        }
    }

    public void DisplayFindableObjects(IReadOnlyCollection<string> visibleItemNames)
    {
        foreach (var plate in elements)
            plate.SetAlpha(visibleItemNames.Contains(plate.hiddenObjectName) ? 1 : 0.5f);
    }

    /// <summary>The gate stays on the belt; its bar grows and shrinks by the whole step.</summary>
    public void MoveGate(float speed, float deltaTime)
    {
        var step = speed * deltaTime;
        GateX = Math.Clamp(GateX + step, 0, GateEndXPosition);
        GateWidth += step;
    }

    public void PlaceGate(float x)
    {
        GateX = x;
        GateWidth = 0;
    }

    /// <summary>The newest plate when the gate has reached it (contact) or passed its far edge (overlap).</summary>
    public ConveyorBeltItem? CheckGateCollision(bool overlap)
    {
        if (elements.Count == 0)
            return null;
        var plate = elements[^1];
        return GateX >= plate.x + (overlap ? plate.width : 0) ? plate : null;
    }

    public void ShowParticles(bool show) => ParticlesVisible = show;

    public void TriggerDaziAnimation(string trigger)
    {
        if (DaziAnimatorEnabled)
            DaziTrigger = trigger;
    }

    public void UpdateOverflowTriggerFill(float progress)
    {
        drainSpeed = 0;
        OverflowFill = progress;
    }

    /// <summary>A full bar drains in one second.</summary>
    public void ResetOverflowTriggerFill() => drainSpeed = OverflowFill > 0 ? 1 : 0;

    public void UpdateOverflowCountdown(int seconds) => OverflowCountdown = seconds;

    public void ClearOverflowCountdown() => OverflowCountdown = null;
}
