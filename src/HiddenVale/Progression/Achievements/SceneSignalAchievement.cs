using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Progression.Achievements;

/// <summary>Recounted whenever the scene service signals a change of the scene records it counts.</summary>
public abstract class SceneSignalAchievement : HVAchievement
{
    protected abstract HVSignal<string> Changed { get; }

    protected override void OnInit() => Changed.AddListener(HandleChanged);

    protected override void OnTargetReached() => Changed.RemoveListener(HandleChanged);

    private void HandleChanged(string id) => Recount();
}
