/*
 * Set the available counts, and the ratios if 0.8 to 0.2 does not suit, before calling Calculate,
 * which leaves its answer in the two public properties. The setters return the same instance for
 * chaining.
 */
namespace HiddenVale.Social;

/// <summary>How many active and inactive friends a list offers: the ratio's share of each, a shortfall on one side filled from the other.</summary>
public sealed class MFSQuantitiesCalculator
{
    private int activePlayersInput;
    private int inactivePlayersInput;
    private Ratios ratios = new(0.8f, 0.2f);

    public int ActivePlayers { get; private set; }

    public int InactivePlayers { get; private set; }

    public MFSQuantitiesCalculator SetQuantities(int active, int inactive)
    {
        activePlayersInput = active;
        inactivePlayersInput = inactive;
        return this;
    }

    public MFSQuantitiesCalculator SetRatios(Ratios value)
    {
        ratios = value;
        return this;
    }

    public MFSQuantitiesCalculator Calculate(int totalNeeded)
    {
        // The cast drops fractions, so 7 needed at 0.8 and 0.2 starts as 5 and 1; the loop hands
        // out the missing place.
        ActivePlayers = (int)Math.Min(ratios.ActiveRatio * totalNeeded, activePlayersInput);
        InactivePlayers = (int)Math.Min(ratios.InactiveRatio * totalNeeded, inactivePlayersInput);
        // With 50 needed, 20 active and 100 inactive, the start is 20 and 10, and the loop raises
        // inactive to 30.
        while (ActivePlayers + InactivePlayers < totalNeeded)
        {
            var grew = false;
            if (ActivePlayers < activePlayersInput)
            {
                ActivePlayers++;
                grew = true;
            }

            // The total is checked again because the active step may have just filled the last
            // place.
            if (ActivePlayers + InactivePlayers < totalNeeded && InactivePlayers < inactivePlayersInput)
            {
                InactivePlayers++;
                grew = true;
            }

            // Both sides are used up, so the sum stays below totalNeeded.
            if (!grew)
                break;
        }

        return this;
    }
}
