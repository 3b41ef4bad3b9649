using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>Coins that stand in for a chest reward that cannot be given.</summary>
public sealed class FallbackCoinsReward : Reward<Resource>
{
    public FallbackCoinsReward(int amount)
        : base(Resource.Coins(amount))
    {
    }
}
