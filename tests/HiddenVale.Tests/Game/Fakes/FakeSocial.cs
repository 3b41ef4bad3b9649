using HiddenVale.Clubs;
using HiddenVale.Social;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeSocial : IFacebookService, IAdventureClubsService
{
    public bool HasUserData { get; set; }

    public bool HasClub { get; set; }

    public void Init() => throw new NotSupportedException("not part of this fake");
}
