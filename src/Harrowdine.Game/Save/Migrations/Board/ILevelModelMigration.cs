using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>One step that takes a saved board from one version to the next.</summary>
public interface ILevelModelMigration
{
    /// <summary>Changes the board in place; <paramref name="playerModel"/> is the tree that holds it.</summary>
    void Migrate(string buildingId, JObject levelModel, JObject playerModel);
}
