using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Progression;
using HiddenVale.Progression.Achievements;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Island.Interface.Hud;

/// <summary>The services the HUD's feature buttons read, standing still: no planner, no achievements reached, an empty inbox.</summary>
internal static class HudFeatureServices
{
    public static void Register(IContext context)
    {
        const RegisterFlags AsIs = RegisterFlags.Rebind | RegisterFlags.PreventInjections;
        context.RegisterInstance<ITavisasPlannerService>(new FakePlanner(), AsIs);
        context.RegisterInstance<IAchievementService>(new Achievements(), AsIs);
        context.RegisterInstance(new FacebookRequestService(), AsIs);
        context.RegisterInstance(new FacebookService(), AsIs);
    }

    public sealed class Achievements : IAchievementService
    {
        public int completed;

        public HVSignal<HVAchievement> Completed { get; } = new();

        public HVSignal<HVAchievement> Claimed { get; } = new();

        public int GetCompletedAchievementsCount() => completed;

        public void Init() => throw new NotSupportedException();

        public List<HVAchievement> GetAchievementsFromGroup(int groupId) => throw new NotSupportedException();

        public int GetClaimedAchievementsCount() => throw new NotSupportedException();

        public int GetAchievementsCount() => throw new NotSupportedException();

        public HVAchievement? GetFirstCompletedAchievementFromGroup(int groupId) => throw new NotSupportedException();

        public HVAchievement? GetFirstUnclaimedAchievementFromGroup(int groupId) => throw new NotSupportedException();

        public HVAchievement? GetPreviousAchievement(int groupId, string achievementId) => throw new NotSupportedException();

        public bool HasCompletedPreviousAchievement(int groupId, string achievementId) => throw new NotSupportedException();

        public void ClaimAchievement(HVAchievement achievement) => throw new NotSupportedException();
    }
}
