using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.World;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The mark of a missed tap: it fades out and grows by a tenth over a second, then goes.</summary>
public sealed class MissedTapMark : Behaviour
{
    public const float DURATION = 1f;

    public void Play()
    {
        if (GetComponentInChildren<SpriteRenderer>() is { } renderer)
            renderer.DOFade(0f, DURATION);
        Transform.DOScale(Transform.LocalScale.X * 1.1f, DURATION).OnComplete(() => EngineObject.Destroy(SceneObject));
    }
}
