using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Celebrates the end of an episode with a picture of its building.</summary>
public sealed class EpisodeCompleteMediator(IAssetProvider assets, UIWindowContainer windows) : IPromiseInitializable
{
    private readonly WindowRef<EpisodeCompleteView> _window = windows.Ref<EpisodeCompleteView>();
    private Episode[] _episodes = [];

    public async Promise Initialize() => _episodes = (await assets.LoadSingleConfig<StoryConfig>()).Episodes;

    /// <summary>Resolves when the window has been closed, or at once when none is due.</summary>
    public Promise ShowWindowSequence(int episodeIndex, Sprite? buildingSprite, bool isFinalChapter)
    {
        if (buildingSprite is null || !isFinalChapter)
            return Promise.Resolved();

        var episode = _episodes[Math.Clamp(episodeIndex, 0, _episodes.Length - 1)];
        if (!assets.TryGetCachedAsset(episode.Building, out Building? building))
            return Promise.Resolved();

        _window.Value.Setup(episodeIndex + 1, building.Icon);
        return _window.Value.ShowSequence();
    }
}
