using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;
using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>Owns the saved boards in the player record, and copies the open board there before every write.</summary>
public sealed class BuildingStateSerializer
{
    private readonly ContextSerializer _contextSerializer;
    private readonly Contexts _contexts;
    private readonly MergePlayerDataController _playerDataController;

    public BuildingStateSerializer(
        ContextSerializer contextSerializer,
        Contexts contexts,
        MergePlayerDataController playerDataController
    )
    {
        _contextSerializer = contextSerializer;
        _contexts = contexts;
        _playerDataController = playerDataController;
        playerDataController.OnBeforeWrite += SaveFromContexts;
    }

    /// <summary>For saved-board JSON on its own: a member that fails is reported and skipped.</summary>
    public static JsonSerializerSettings SerializerSettings =>
        new(SerializationUtils.SerializerSettings) { Formatting = Formatting.Indented };

    /// <summary>The saved boards by building id.</summary>
    public Dictionary<string, SerializedLevelModel> SerializedLevelModels
    {
        get
        {
            var playerModel = _playerDataController.PlayerModel;
            if (playerModel.LevelsData is null)
            {
                playerModel.LevelsData = [];
                Save();
            }

            return playerModel.LevelsData;
        }
    }

    /// <summary>Takes the snapshot of the open board, if there is one.</summary>
    public void SaveFromContexts()
    {
        if (_contexts.game.hasBuildingId && _contextSerializer.Serialize(_contexts) is { } snapshot)
            SaveFromModel(_contexts.game.BuildingId, snapshot);
    }

    /// <summary>Asks for a save after a closed building's record was changed in place.</summary>
    public void Save() => _playerDataController.Save();

    public bool TryGetLevelModel(string buildingId, [NotNullWhen(true)] out SerializedLevelModel? levelModel) =>
        SerializedLevelModels.TryGetValue(buildingId, out levelModel) && levelModel is not null;

    public void SaveFromModel(string buildingId, SerializedLevelModel serializedLevelModel)
    {
        SerializedLevelModels[buildingId] = serializedLevelModel;
        Save();
    }

    /// <summary>Rebuilds a building's board on its cells. False when it has to start from its layout instead.</summary>
    public bool Deserialize(string buildingId) =>
        TryGetLevelModel(buildingId, out var levelModel) && _contextSerializer.Deserialize(levelModel, _contexts);

    public void Clear(string buildingId) => SerializedLevelModels.Remove(buildingId);
}
