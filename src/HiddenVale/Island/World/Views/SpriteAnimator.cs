/*
 * Plays a sprite sequence through a single routine. Play replaces the frames and timing and
 * restarts the routine; Animate then shows a frame, dispatches FrameUpdated, waits and advances
 * the shared index.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Island.World.Views;

/// <summary>Loops frames on the sprite renderer of its object until played again or deactivated.</summary>
public class SpriteAnimator : Behaviour
{
    public HVSignal FrameUpdated { get; } = new();

    public SpriteRenderer? SpriteRenderer { get; private set; }

    private Sprite[] sprites = [];
    private int index;
    private WaitForSeconds? waitForSeconds;
    private Routine? routine;

    protected override void Awake() => SpriteRenderer = GetComponent<SpriteRenderer>();

    public void Play(Sprite[] newSprites, int framerate)
    {
        // The old loop stops before the fields change; two running loops would both advance the
        // same index.
        StopRoutine(routine);
        sprites = newSprites;
        index = 0;
        // A rate of 10 waits 0.1 seconds per frame; zero or a negative rate counts as 1, which
        // avoids dividing by zero.
        waitForSeconds = new WaitForSeconds(1f / Math.Max(framerate, 1));
        routine = StartRoutine(Animate());
    }

    private IEnumerator Animate()
    {
        // An empty array ends the routine at once, with no signal, and keeps the modulo below from
        // dividing by zero.
        while (sprites.Length > 0)
        {
            SpriteRenderer ??= GetComponent<SpriteRenderer>();
            if (SpriteRenderer is not null)
                SpriteRenderer.Sprite = sprites[index];
            FrameUpdated.Dispatch();
            yield return waitForSeconds;
            // With three frames the index runs 0, 1, 2, 0.
            index = (index + 1) % sprites.Length;
        }
    }
}
