using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>A retired step. It stays in the chain because stored versions count it.</summary>
public sealed class ClearEventsCollectorPrefs : IPlayerModelMigration
{
    public void Migrate(JObject playerModel) { }
}
