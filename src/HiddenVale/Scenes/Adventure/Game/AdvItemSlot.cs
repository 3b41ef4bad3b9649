/*
 * Drives one slot's pictures, cover and draggable through queued routines. UpdateWithItem starts
 * an UpdateRoutine, which first waits for the unfinished ones kept in updates, then sets the part
 * pictures and, if the item or its completeness changed, closes the cover, swaps the content and
 * opens it again. CurrentItem and wasItemComplete carry the state from one update to the next, so
 * that a repeat can be told from a change. The pictures and event handlers must exist before an
 * update runs, so both Awake and UpdateWithItem go through EnsureCreated. Drag events leave the
 * slot as signals.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// One item slot of the adventure UI: the parts of its complete item, faint until found, a cover that slides over
/// it while its content changes, and the draggable complete item once every part is found. One update runs at a time.
/// </summary>
public class AdvItemSlot : ContextBehaviour
{
    /// <summary>
    /// This many part pictures are built in advance; parts of an item beyond the fifth get no
    /// picture.
    /// </summary>
    public const int MAX_ITEMS = 5;
    public const float TWEEN_DURATION = 0.5f;
    /// <summary>
    /// Doubles as the mark of a part not yet found: SetItems fades a picture in only while its
    /// alpha equals exactly this value.
    /// </summary>
    public const float MISSING_PART_ALPHA = 0.25f;
    public const string COMPLETE_SOUND = "adv_item_complete.mp3";
    /// <summary>
    /// A press released nearer than this to its start is a tap. From (100, 100) to (106, 108) the
    /// distance is exactly 10, which already counts as a drag.
    /// </summary>
    private const float TAP_DISTANCE = 10f;

    public readonly HVSignal<AssetBundleAdvSceneCompleteItem?, Vector2> CompleteItemDragEndSignal = new();
    public readonly HVSignal<AssetBundleAdvSceneCompleteItem?, Vector2> CompleteItemWasDraggedSignal = new();
    public readonly HVSignal CompleteItemMovedBackSignal = new();

    public Image? cover;
    public Image? completeItem;
    public HorizontalLayoutGroup? itemLayout;
    public Image? advItemPrefab;
    public DraggableAdvCompleteItem? draggableCompleteItem;
    /// <summary>
    /// Index 0 is shown for an unfinished item and index 1 for a complete one.
    /// </summary>
    public Sprite?[] bgSprites = new Sprite?[2];
    public Image? bgImage;

    [Inject] public AudioController? audioController;

    /// <summary>
    /// Entries stay null when the prefab or the layout is not assigned, so the loops below check
    /// each one.
    /// </summary>
    public readonly Image[] currentItemImages = new Image[MAX_ITEMS];
    private bool wasItemComplete;
    private Routine? animationRoutine;
    private Vector2 currentpointerPosition;
    private bool created;

    public enum CoverState
    {
        Closed = 0,
        Open = 1,
    }

    public AssetBundleAdvSceneCompleteItem? CurrentItem { get; private set; }

    /// <summary>Shows the item with its found parts after the delay; a hidden slot only takes the item, without animation.</summary>
    public Routine? UpdateWithItem(AssetBundleAdvSceneCompleteItem? item, List<AssetBundleAdvObject>? foundParts, float delay)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            // No routine starts here: pictures and cover stay as they were, and Activate can later
            // play the update for the item kept.
            CurrentItem = item;
            return null;
        }
        EnsureCreated();
        // The list is taken before the new routine exists, so an update never waits for itself.
        // With A running and B waiting, a third update waits for both and so runs last.
        var earlier = updates.Where(u => !u.IsDone).ToList();
        var routine = StartRoutine(UpdateRoutine(earlier, item, foundParts, delay));
        animationRoutine = routine;
        updates.RemoveAll(u => u.IsDone);
        // A routine can already be done when StartRoutine returns; it then has nothing to hold up.
        if (!routine.IsDone)
            updates.Add(routine);
        return routine;
    }

    public Routine? Activate(float delay)
    {
        var item = CurrentItem;
        // Clearing the item first makes the update see a change from null, so the cover animation
        // plays even though the item is the same. As no found parts are passed, every part shows
        // faint.
        CurrentItem = null;
        return UpdateWithItem(item, null, delay);
    }

    /// <summary>Flies a copy of each of the part's pictures from its place on the canvas to its picture in the slot.</summary>
    public void MovePartToSlot(AssetBundleAdvObject part, Vector3[] startPos)
    {
        if (startPos.Length == 0)
            return;
        var parent = Transform.Parent ?? Transform;
        // The slot itself is the target when no picture's sprite bears the part's item name.
        Transform target = Transform;
        if (itemLayout is not null)
        {
            // Passing true includes inactive pictures in the search.
            foreach (var image in itemLayout.SceneObject.GetComponentsInChildren<Image>(true))
            {
                if (image.Sprite?.Name == part.itemName)
                {
                    target = image.Transform;
                    break;
                }
            }
        }
        // The shorter of the two lists decides how many copies fly, so a sprite without a start
        // position is left out.
        for (var i = 0; i < part.itemSprites.Count && i < startPos.Length; i++)
        {
            var node = UiBuilder.Node("FlyingPart", parent).Image(part.itemSprites[i].Sprite, raycastTarget: false);
            var flying = node.Object;
            flying.Layer = parent.SceneObject.Layer;
            var image = node.Get<Image>();
            image.SetNativeSize();
            flying.Transform.Position = startPos[i];
            // Keeps the pieces arranged as they were on the canvas: with starts at x 100 and 130
            // and a target at x 400, they land at 400 and 430.
            var offset = startPos[i] - startPos[0];
            flying.Transform.DOMove(target.Position + offset, TWEEN_DURATION).SetTarget(flying.Transform).OnComplete(() => EngineObject.Destroy(flying));
            // InExpo holds the alpha high for most of the flight and drops it near the end. It
            // lasts as long as the move, whose completion destroys the copy.
            Tweens.To(() => image.Color.A, a => image.SetAlpha(a), 0f, TWEEN_DURATION).SetEase(Ease.InExpo).SetTarget(image);
        }
    }

    public void MoveCompleteItemBackToSlot() => draggableCompleteItem?.MoveBack();

    public void SetBackgroundSprite(bool isItemCompleted)
    {
        if (bgImage is not null && bgSprites.Length > 1)
            bgImage.Sprite = bgSprites[isItemCompleted ? 1 : 0];
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        EnsureCreated();
    }

    private void EnsureCreated()
    {
        // Running the rest twice would build a second set of pictures and add the handlers again,
        // so each drag would dispatch its signals twice.
        if (created)
            return;
        created = true;
        if (advItemPrefab is not null && itemLayout is not null)
        {
            advItemPrefab.SceneObject.SetActive(false);
            for (var i = 0; i < MAX_ITEMS; i++)
            {
                var size = ((RectTransform)advItemPrefab.Transform).SizeDelta;
                var copy = UiBuilder.Node("Part" + i, (RectTransform)itemLayout.Transform).Size(size.X, size.Y).Image(advItemPrefab.Sprite, advItemPrefab.Color, raycastTarget: false);
                copy.Get<Image>().PreserveAspect = true;
                copy.Object.SetActive(false);
                currentItemImages[i] = copy.Get<Image>();
            }
        }
        if (draggableCompleteItem is not null)
        {
            draggableCompleteItem.OnTapDown += position =>
            {
                // Remembers where the press began, so that OnTapUp can tell a tap from a drag; the
                // slot looks empty while the item is held.
                currentpointerPosition = position;
                SetBackgroundSprite(false);
            };
            draggableCompleteItem.OnTapUp += position =>
            {
                // After a tap the item never left, so the background returns at once; after a
                // longer move it returns only in OnMovedBack.
                if (Vector2.Distance(position, currentpointerPosition) < TAP_DISTANCE)
                    SetBackgroundSprite(true);
            };
            draggableCompleteItem.OnWasDragged += position => CompleteItemWasDraggedSignal.Dispatch(CurrentItem, position);
            draggableCompleteItem.OnDragEnd += position => CompleteItemDragEndSignal.Dispatch(CurrentItem, position);
            draggableCompleteItem.OnMovedBack += () =>
            {
                SetBackgroundSprite(true);
                CompleteItemMovedBackSignal.Dispatch();
            };
        }
        bgImage ??= GetComponent<Image>();
        SetBackgroundSprite(false);
    }

    /// <summary>An update started while others run waits until they have ended; updates waiting on the same ones go on together.</summary>
    private IEnumerator UpdateRoutine(List<Routine> earlier, AssetBundleAdvSceneCompleteItem? item, List<AssetBundleAdvObject>? foundParts, float delay)
    {
        // Polls once per frame until every earlier update has ended; only then is CurrentItem read
        // as the previous item.
        while (earlier.Any(u => !u.IsDone))
            yield return null;
        {
            var previous = CurrentItem;
            CurrentItem = item;
            // Without a list of found parts an item is never complete.
            var complete = foundParts is not null && item is not null && item.IsComplete(foundParts);
            Tween? wait = null;
            if (item is null)
            {
                if (draggableCompleteItem is not null)
                    draggableCompleteItem.IsItemDraggable = false;
                wait = MoveCover(CoverState.Closed);
            }
            else if (!(complete && wasItemComplete))
            {
                // Skipped when a complete item stays complete, because SetItems would hide its
                // picture and bring the parts back.
                wait = SetItems(foundParts);
            }
            // The fade or cover tween is already running during the delay, so the two overlap: a
            // delay of 0.2 with a tween of 0.5 takes about 0.5 seconds, not 0.7.
            if (delay > 0)
                yield return new WaitForSeconds(delay);
            if (wait is not null)
                yield return Until(wait);
            // The same item with the same completeness needs no cover movement; a newly found part
            // has already faded in above.
            if (ReferenceEquals(item, previous) && complete == wasItemComplete)
            {
                wasItemComplete = complete;
                yield break;
            }
            if (draggableCompleteItem is not null)
                draggableCompleteItem.IsItemDraggable = false;
            // The swap to the complete picture must wait for the closed cover, or the player would
            // see it happen.
            yield return Until(MoveCover(CoverState.Closed));
            if (complete)
            {
                SetCompleteItem(CurrentItem!);
                audioController?.PlaySFX(COMPLETE_SOUND, false, 1f, 1f);
            }
            // An empty slot keeps its cover closed.
            if (CurrentItem is not null)
                yield return Until(MoveCover(CoverState.Open));
            wasItemComplete = complete;
        }
    }

    /// <summary>The updates started and not yet ended, in the order they were started.</summary>
    private readonly List<Routine> updates = [];

    private Tween? SetItems(List<AssetBundleAdvObject>? foundParts)
    {
        completeItem?.SceneObject.SetActive(false);
        SetBackgroundSprite(false);
        Tween? fade = null;
        var parts = CurrentItem?.parts ?? [];
        for (var i = 0; i < MAX_ITEMS; i++)
        {
            var picture = currentItemImages[i];
            if (picture is null)
                continue;
            // Pictures left over from an item with more parts are switched off.
            if (i >= parts.Count)
            {
                picture.SceneObject.SetActive(false);
                continue;
            }
            var part = parts[i];
            picture.Sprite = part.partSprite;
            picture.SceneObject.SetActive(true);
            if (foundParts is not null && foundParts.Contains(part))
            {
                // A picture already at full alpha is left alone, so only newly found parts fade
                // in.
                if (picture.Color.A == MISSING_PART_ALPHA)
                    fade = Tweens.To(() => picture.Color.A, a => picture.SetAlpha(a), 1f, TWEEN_DURATION).SetTarget(picture);
            }
            else
            {
                picture.SetAlpha(MISSING_PART_ALPHA);
            }
        }
        // Only the last fade is returned. All of them start together and last equally long, so
        // waiting for one covers the rest; null means nothing fades.
        return fade;
    }

    private void SetCompleteItem(AssetBundleAdvSceneCompleteItem item)
    {
        if (draggableCompleteItem is not null)
            draggableCompleteItem.IsItemDraggable = true;
        // The part pictures and the complete picture share the slot, so the parts go before the
        // whole appears.
        foreach (var picture in currentItemImages)
            picture?.SceneObject.SetActive(false);
        if (completeItem is not null)
        {
            completeItem.Sprite = item.completeSprite;
            completeItem.SceneObject.SetActive(true);
        }
        draggableCompleteItem?.SceneObject.SetActive(true);
        SetBackgroundSprite(true);
    }

    /// <summary>The open cover lies below the slot, clipped away; it is also switched off there, and shown to close.</summary>
    private Tween MoveCover(CoverState state)
    {
        // Needs cover to be assigned. Closed is y 0 and open is minus its height, so a cover 120
        // high opens to -120.
        var rect = (RectTransform)cover!.Transform;
        var target = state == CoverState.Closed ? 0f : -rect.Rect.Height;
        // A cover already in place gets a tween of zero length, so callers can wait for it without
        // losing half a second.
        var duration = MathF.Abs(rect.LocalPosition.Y - target) < 0.0001f ? 0f : TWEEN_DURATION;
        // Opening switches the cover off at its end, so it has to be switched on before it can be
        // seen closing.
        cover.SceneObject.SetActive(true);
        var tween = rect.DOLocalMoveY(target, duration).SetTarget(rect);
        if (state == CoverState.Open)
            tween.OnComplete(() => cover.SceneObject.SetActive(false));
        return tween;
    }

    private static IEnumerator Until(Tween tween)
    {
        // Also ends when the tween is no longer active, so a killed tween cannot block the queue
        // of updates.
        while (tween.IsActive && !tween.IsComplete)
            yield return null;
    }
}
