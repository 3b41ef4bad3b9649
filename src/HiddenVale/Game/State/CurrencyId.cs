/*
 * Ties each currency's number to its wire name and looks up either from the other through one
 * table. The constants feed the table, so a new currency needs an id, a name and a row; without
 * the row ValidCurrencyId rejects it.
 */
namespace HiddenVale.Game.State;

/// <summary>The fixed ids and wire names of the currencies.</summary>
public static class CurrencyId
{
    public const int COINS = 0;
    public const int CASH = 1;
    public const int BADGES = 2;
    public const int PRESTIGE = 3;
    public const int ENERGY = 4;
    public const int DAZI_TICKET = 5;
    public const int LOST_LEVELS = 6;

    /// <summary>
    /// Wire names can't be derived from the constants' names: DAZI_TICKET is "dazi_tickets" and
    /// LOST_LEVELS is "lost_levels_currency".
    /// </summary>
    public const string COINS_NAME = "coins";
    public const string CASH_NAME = "cash";
    public const string BADGES_NAME = "badges";
    public const string PRESTIGE_NAME = "prestige";
    public const string ENERGY_NAME = "energy";
    public const string DAZI_TICKET_NAME = "dazi_tickets";
    public const string LOST_LEVELS_NAME = "lost_levels_currency";

    private static readonly IdNameTable Table = new(
        (COINS, COINS_NAME), (CASH, CASH_NAME), (BADGES, BADGES_NAME), (PRESTIGE, PRESTIGE_NAME),
        (ENERGY, ENERGY_NAME), (DAZI_TICKET, DAZI_TICKET_NAME), (LOST_LEVELS, LOST_LEVELS_NAME));

    public static string IdToName(int id) => Table.IdToName(id);

    public static int NameToId(string name) => Table.NameToId(name);

    /// <summary>
    /// Both overloads ask the same table, so an id and its name are valid together.
    /// </summary>
    public static bool ValidCurrencyId(int id) => Table.Contains(id);

    public static bool ValidCurrencyId(string? name) => Table.Contains(name);
}
