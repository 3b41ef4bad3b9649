using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Clubs.Screens.EnergyBoard;

/// <summary>An icon that flies once along a bent path from where something was given to where it lands, then goes.</summary>
public sealed class FlyingDoober : Behaviour
{
    public float duration = 0.8f;
    public Image? image;
    public Sprite? sprite;
    public Ease easingType = Ease.InOutSine;
    public int xOffset;
    public int yOffset;

    public Vector3[] pathPositions = [];

    protected override void Awake()
    {
        if (image is not null && sprite is not null)
            image.Sprite = sprite;
    }

    public void Initialize(Transform parent, Vector3 origin, Vector3 target)
    {
        SceneObject.SetActive(true);
        SceneObject.Transform.SetParent(parent, false);
        SceneObject.Transform.Position = origin;
        pathPositions = [origin, ControlPoint(origin, target, xOffset, yOffset), target];
    }

    /// <summary>
    /// The bend of the path: half way between the two ends, moved by the offsets. Half the distance alone would be a
    /// point near the canvas corner, far off the way between them.
    /// </summary>
    public static Vector3 ControlPoint(Vector3 origin, Vector3 target, int xOffset, int yOffset) =>
        new(Math.Min(origin.X, target.X) + Math.Abs(origin.X - target.X) * 0.5f - xOffset,
            Math.Min(origin.Y, target.Y) + Math.Abs(origin.Y - target.Y) * 0.5f - yOffset, origin.Z);

    /// <summary>Ends when the icon has landed and is gone.</summary>
    public IEnumerator Play()
    {
        var landed = false;
        var flight = SceneObject.Transform.DOPath(pathPositions, duration, PathType.CatmullRom, false, 10).SetEase(easingType).OnComplete(() =>
        {
            landed = true;
            EngineObject.Destroy(SceneObject);
        });
        while (!landed && flight.IsActive)
            yield return null;
    }
}
