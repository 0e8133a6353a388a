/*
 * Looks colours up in a config that Initialize loads asynchronously; until it has loaded, or for a
 * type it has no entry for, GetQuestColor logs an error and returns magenta rather than throwing.
 */
namespace Harrowdine.Game.Quests;

/// <summary>The colours in which quests mark the items that they want.</summary>
public sealed class QuestBoardViewController(IAssetProvider assetProvider) : IPromiseInitializable
{
    private static readonly Color Missing = new(1, 0, 1);

    private CoreViewsConfig? _config;

    public async Promise Initialize() => _config = await assetProvider.LoadSingleConfig<CoreViewsConfig>();

    public Color GetQuestColor(QuestColorType type)
    {
        if (_config is not null && _config.QuestColors.TryGetValue(type, out var color))
            return color;

        Log.Error(_config is null ? "No Config" : $"No Color for {type} in config");
        return Missing;
    }
}
