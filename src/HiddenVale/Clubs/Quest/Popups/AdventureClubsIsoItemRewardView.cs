using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>The island item the running quest pays as its final reward.</summary>
public sealed class AdventureClubsIsoItemRewardView : ContextBehaviour
{
    [Inject] public IAdventureClubsTLQService? tlqService;

    /// <summary>The item's id, empty when the quest names none.</summary>
    public string ItemId { get; private set; } = string.Empty;

    protected override void Awake()
    {
        Context?.Inject(this);
        Refresh();
    }

    public void Refresh() =>
        ItemId = tlqService?.Data?.challenge?.rewards?.TryGetValue(AdventureClubsTlqChallenge.ISO_ITEM, out var id) == true ? id.ToString(CultureInfo.InvariantCulture) : string.Empty;
}
