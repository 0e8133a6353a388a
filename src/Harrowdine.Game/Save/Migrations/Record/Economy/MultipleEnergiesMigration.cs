/*
 * Builds the EnergyData map with a single entry from the flat energy members, which stay in the
 * record; missing numbers become 0. Initialize must have completed before Migrate meets a filled
 * buff, because reading Config throws until then.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Moves the members of the one energy that there used to be into the map of energies.</summary>
public sealed class MultipleEnergiesMigration(IAssetProvider assetProvider) : IPlayerModelMigration
{
    private const string EnergyId = "DefaultEnergy";

    private EnergyConfig? _config;

    private EnergyConfig Config => _config ?? throw new InvalidOperationException("The energy config is not loaded");

    public async Promise Initialize() => _config = await assetProvider.LoadSingleConfig<EnergyConfig>();

    public void Migrate(JObject playerModel)
    {
        var buffs = new JArray();
        if (playerModel.GetFilled("MaxEnergyBuffData") is { } buff)
        {
            // The old buff stored a whole maximum, the new one stores only the difference from the
            // configured maximum: 150 against 100 gives 50. Subtraction binds tighter than ??, so
            // a missing MaxEnergy gives 0.
            buffs.Add(
                new JObject
                {
                    ["Amount"] = buff.GetInt("MaxEnergy") - Config.Data[EnergyId].MaxEnergy ?? 0,
                    ["EndTimestamp"] = buff.GetInt("EndTimeStamp") ?? 0,
                }
            );
        }

        playerModel["EnergyData"] = new JObject
        {
            [EnergyId] = new JObject
            {
                ["Energy"] = playerModel.GetInt("Energy") ?? 0,
                ["LastRestoreTimestamp"] = playerModel.GetInt("LastEnergyRestoredTimestamp") ?? 0,
                ["InfiniteEnergyTimestamp"] = playerModel.GetInt("EndlessEnergyEndTimeStamp") ?? 0,
                ["EnergyId"] = EnergyId,
                ["EnergyBuffs"] = buffs,
            },
        };
    }
}
