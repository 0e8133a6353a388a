/*
 * Overwrites four bank members of the player record whatever they held, clearing slots and
 * purchase counter and zeroing the reset time.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Starts the bank's day afresh.</summary>
public sealed class ResetBankMigrator : IPlayerModelMigration
{
    public void Migrate(JObject playerModel)
    {
        playerModel["BankRandomSlots"] = null;
        playerModel["BankPurchaseCounter"] = null;
        playerModel["LastBankResetTimeStamp"] = 0;
        playerModel["IsBankViewedAfterReset"] = false;
    }
}
