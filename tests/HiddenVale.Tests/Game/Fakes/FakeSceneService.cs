/*
 * Answers whether a scene was played from one set of ids, shared by both overloads.
 */
using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeSceneService : UnusedSceneService
{
    public HashSet<string> Played { get; } = new();

    /// <summary>
    /// Chapter 3, scene 7 looks up "0307", so Played needs zero-padded ids. The reset flag is
    /// ignored.
    /// </summary>
    public override bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression) => Played.Contains($"{chapterNumber:00}{sceneNumber:00}");

    public override bool HasPlayedScene(string sceneId) => Played.Contains(sceneId);
}
