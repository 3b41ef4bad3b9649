using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

/// <summary>The one question adventure rules ask the scene service: whether an adventure scene was ever completed.</summary>
internal sealed class AdventureSceneService : UnusedSceneService
{
    public bool CompletedFirstAdvScene { get; set; }

    public override bool HasCompletedFirstAdvScene => CompletedFirstAdvScene;
}
