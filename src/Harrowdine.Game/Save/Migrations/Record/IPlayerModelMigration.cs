using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>One step that takes a stored player record from one version to the next.</summary>
public interface IPlayerModelMigration : IPromiseInitializable
{
    /// <summary>Only the steps that need content have anything to set up.</summary>
    Promise IPromiseInitializable.Initialize() => Promise.Resolved();

    /// <summary>Changes the record's tree in place, by member name.</summary>
    void Migrate(JObject playerModel);
}
