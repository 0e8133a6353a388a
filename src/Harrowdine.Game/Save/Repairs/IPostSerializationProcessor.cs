using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>A repair that needs the loaded player record together with content and live services.</summary>
public interface IPostSerializationProcessor : IPromiseInitializable
{
    Promise IPromiseInitializable.Initialize() => Promise.Resolved();

    Promise Process(MergePlayerModel model);
}
