using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Ui.Audio;

/// <summary>A floating currency text: rises fast and then ever slower, fades in its last moments and destroys itself after <see cref="lifeTime"/>.</summary>
public sealed class CurrencyTextController : Behaviour
{
    public float speedY = 40f;
    public float lifeTime = 2f;
    public float translationY = 20f;
    public float fadeOutTime = 0.5f;
    public float frictionStrenght = 4f;
    public float elapsedLifeTime;
    private TextLabel? label;
    public Vector3 startPosition;

    protected override void Awake() => label = GetComponent<TextLabel>();

    protected override void Update()
    {
        var delta = EngineTime.DeltaTime;
        elapsedLifeTime += delta;
        var p = Transform.Position;
        if (startPosition.Y == 0f)
            startPosition = p;
        var y = translationY / (elapsedLifeTime * speedY) / frictionStrenght * (delta * speedY) + p.Y;
        if (y <= startPosition.Y + translationY)
            Transform.Position = new Vector3(p.X, y, p.Z);
        // A rate per second, not a fade to nothing within the fade-out time.
        if (elapsedLifeTime >= lifeTime - fadeOutTime && label is not null)
            label.Color = label.Color with { A = label.Color.A - delta * fadeOutTime };
        if (elapsedLifeTime >= lifeTime)
            Destroy(SceneObject);
    }
}
