using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Shop;
using HiddenVale.Social;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeSceneService : ISceneService
{
    public HashSet<string> Played { get; } = new();

    public int LastUnlockedChapterNumber { get; set; } = 1;

    public bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression) => Played.Contains($"{chapterNumber:00}{sceneNumber:00}");

    public bool HasPlayedScene(string sceneId) => Played.Contains(sceneId);
}
