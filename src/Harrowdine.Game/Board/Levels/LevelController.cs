using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Board;

/// <summary>The layouts of all boards, read once at start-up.</summary>
public sealed class LevelController(IAssetProvider assets)
{
    private readonly Dictionary<string, LevelModelData> _levelModels = [];

    public void InitializeLevels()
    {
        var levels = new List<Level>();
        assets.GetCachedAssets(levels);
        foreach (var level in levels)
        {
            if (LevelModel.FromBytes(level.LevelData) is { } model)
                Add(level.Id, model);
        }
    }

    /// <summary>Of several layouts with one id, the first holds.</summary>
    public void Add(string levelId, LevelModel model) => _levelModels.TryAdd(levelId, new LevelModelData(model));

    public bool TryGetLevelModel(string? levelId, [NotNullWhen(true)] out LevelModelData? level) =>
        _levelModels.TryGetValue(levelId ?? "", out level);
}
