using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Notes whether a very old record had come too far to be carried over as it is.</summary>
public sealed class ResetSaveForHighLevelPlayersMigration : IPlayerModelMigration
{
    private const int LevelThreshold = 9;

    public bool NeedMigrate { get; internal set; }

    public void Migrate(JObject playerModel) => NeedMigrate = playerModel.GetInt("PlayerLevel") >= LevelThreshold;
}
