using System.Globalization;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The small text that rises from a found item: it counts up the points the find earned over
/// <see cref="duration"/>, then shows them and fades out over <see cref="fadeOutTime"/>, then goes.
/// </summary>
public class FloatingPoints : Behaviour
{
    public float speed = 1.5f;
    public float duration = 1;
    public float startAlpha = 0.5f;
    public float fadeOutTime = 1;
    public Vector3 direction = new(0, 0.4f, 0);
    public TextLabel? component;
    public float pointsBeforeTheLoot;
    public float pointsAfterTheLoot;
    public float displayPoints;
    public float delayedTime;
    public float deltaTime;

    private int FramerateId => GetHashCode();

    /// <summary>How far the text rises over its whole life, at the frame rate it asks for.</summary>
    public float RiseDistance => direction.Y * speed * (duration + fadeOutTime) * (int)Framerate.Setting.High;

    public void Setup(float pStart, float pEnd, Vector4 screenBounds, float effectDuration)
    {
        duration = effectDuration;
        pointsBeforeTheLoot = pStart;
        pointsAfterTheLoot = pEnd;
    }

    protected override void Start()
    {
        Framerate.ActivateModifier(Framerate.Setting.High, FramerateId);
        SetText(pointsBeforeTheLoot);
    }

    protected override void Update()
    {
        delayedTime += EngineTime.DeltaTime;
        deltaTime = delayedTime / duration;
        // A fixed step per frame, as the effect was tuned: it rises the same distance whatever the frame time.
        Transform.Position += direction * speed;
        var p = deltaTime;
        if (p >= duration + fadeOutTime)
        {
            Framerate.DeactivateModifier(FramerateId);
            EngineObject.Destroy(SceneObject);
        }
        else if (p >= duration)
        {
            SetText(pointsAfterTheLoot - pointsBeforeTheLoot);
            SetAlpha(duration + fadeOutTime - p);
        }
        else
        {
            SetAlpha(p + startAlpha);
            displayPoints = MathF.Round((pointsAfterTheLoot - pointsBeforeTheLoot) * p, MidpointRounding.ToEven);
            SetText(displayPoints);
        }
    }

    protected override void OnDestroy() => Framerate.DeactivateModifier(FramerateId);

    private void SetText(float points)
    {
        if (component is not null)
            component.Text = ((int)points).ToString(CultureInfo.InvariantCulture);
    }

    private void SetAlpha(float alpha)
    {
        if (component is not null)
            component.Color = component.Color with { A = Math.Clamp(alpha, 0f, 1f) };
    }
}
