using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>
/// A raise of the level cap. The old top level was nearly endless, so what a player had gathered in it is scaled into
/// a level of ordinary length, and coins make up for the rest.
/// </summary>
/// <param name="oldMaxLevel">The cap before the raise; players below it are left alone.</param>
/// <param name="preMaxLvlExpAmount">The total experience at which that level begins.</param>
/// <param name="oldExpAmount">Where it used to end.</param>
/// <param name="newExpAmount">Where it ends now.</param>
public abstract class XpMigration(int oldMaxLevel, int preMaxLvlExpAmount, int oldExpAmount, int newExpAmount)
    : IPlayerModelMigration
{
    private static readonly int[] ExpRewardBorders = [1000, 10000];

    /// <summary>The coins for experience below each border, and for experience beyond the last.</summary>
    protected virtual int[] ExpRewards => [200, 1500, 3000];

    public void Migrate(JObject playerModel)
    {
        if (
            playerModel.GetInt("PlayerLevel") is not { } level
            || playerModel.GetInt("Experience") is not { } experience
        )
            return;
        if (level < oldMaxLevel)
            return;

        var gathered = experience - preMaxLvlExpAmount;
        var ratio = Math.Clamp((float)gathered / (oldExpAmount - preMaxLvlExpAmount), 0f, 1f);
        var scaled = preMaxLvlExpAmount + (int)(ratio * (newExpAmount - preMaxLvlExpAmount));
        playerModel["PlayerLevel"] = oldMaxLevel;
        playerModel["Experience"] = Math.Min(scaled, newExpAmount - 1);

        if (ExpRewards.Length > 0)
            AddRemoteRewards(playerModel, ExpRewards[GetRewardIndex(gathered)]);
    }

    private static int GetRewardIndex(int gathered) => ExpRewardBorders.Count(border => gathered >= border);

    private static void AddRemoteRewards(JObject playerModel, int coins)
    {
        if (playerModel["RemoteRewards"] is not JArray rewards)
            playerModel["RemoteRewards"] = rewards = [];

        var reward = new RemoteRewardData { CoinTransaction = new() { Amount = coins } };
        rewards.Add(JsonConvert.SerializeObject(new { rewardKey = reward }));
    }
}
