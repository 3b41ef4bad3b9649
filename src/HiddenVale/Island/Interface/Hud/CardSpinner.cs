using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>A card that jumps and turns over between its two faces, as the inventory's cards do to show their sale side.</summary>
public class CardSpinner : Behaviour
{
    public float duration = 2f;
    public float jumpHeight = 2f;
    public SceneObject? front;
    public SceneObject? back;
    public Transform? target;
    public bool flipped;

    public void Reset()
    {
        flipped = false;
        front?.SetActive(true);
        back?.SetActive(false);
        if (target is not null)
            target.LocalRotation = Quaternion.Identity;
    }

    public void Flip() => StartRoutine(FlipRoutine());

    private IEnumerator FlipRoutine()
    {
        if (target is null)
            yield break;
        var half = duration / 2f;
        target.DOLocalMoveY(jumpHeight, half).SetRelative().SetLoops(2, LoopType.Yoyo);
        // Edge-on at the half: the faces swap where neither shows.
        yield return TweenWaits.Until(target.DOLocalRotate(new Vector3(0f, -90f, 0f), half));
        front?.SetActive(flipped);
        back?.SetActive(!flipped);
        target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        yield return TweenWaits.Until(target.DOLocalRotate(Vector3.Zero, half));
        flipped = !flipped;
    }
}
