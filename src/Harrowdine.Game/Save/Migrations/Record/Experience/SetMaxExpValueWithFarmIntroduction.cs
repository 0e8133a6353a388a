/*
 * Lowers experience and level to fixed maximums, and changes neither unless both are stored as
 * integers.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Caps level and experience at the point where the farm joined the story.</summary>
public sealed class SetMaxExpValueWithFarmIntroduction : IPlayerModelMigration
{
    private const int TargetPlayerLevel = 14;
    private const int TargetPlayerExperience = 4820;

    public void Migrate(JObject playerModel)
    {
        if (
            playerModel.GetInt("PlayerLevel") is not { } level
            || playerModel.GetInt("Experience") is not { } experience
        )
            return;

        // The two limits work separately: level 20 with 4,000 experience becomes level 14 and
        // keeps its 4,000.
        playerModel["Experience"] = Math.Min(experience, TargetPlayerExperience);
        playerModel["PlayerLevel"] = Math.Min(level, TargetPlayerLevel);
    }
}
