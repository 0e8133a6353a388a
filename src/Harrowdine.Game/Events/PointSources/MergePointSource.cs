using Harrowdine.Game.Ecs;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>Points for every merge on any board.</summary>
public sealed class MergeSource : IPointSourceData
{
    /// <summary>The points of one merge.</summary>
    public int Points { get; init; }

    public IPointSource Create(Scope container) => container.Resolve<MergePointSource>().WithData(this);
}

/// <summary>
/// Joins the merge sources of the open board while it runs. Leaving a board resets its entities, so the source joins
/// again whenever a board starts to play.
/// </summary>
public sealed class MergePointSource(Contexts contexts) : PointSource<MergeSource>
{
    private readonly GameContext _gameContext = contexts.game;
    private Group<GameEntity>? _group;

    public override void Start(Action<int> pointsReceived)
    {
        base.Start(pointsReceived);
        if (_group is not null)
            _group.OnEntityAdded -= OnPlaying;
        _group = _gameContext.GetGroup(GameMatcher.Playing);
        _group.OnEntityAdded += OnPlaying;
        if (_gameContext.isPlaying)
            Register();
    }

    public override void Stop()
    {
        if (_group is not null)
        {
            _group.OnEntityAdded -= OnPlaying;
            _group = null;
        }

        if (_gameContext.hasMergeSourcePoints)
        {
            var sources = _gameContext.MergeSourcePoints;
            sources.Remove(this);
            _gameContext.ReplaceMergeSourcePoints(sources);
        }
    }

    /// <summary>Reports the points of so many merges.</summary>
    public void Invoke(int amount) => OnPointReceived?.Invoke(amount * Data.Points);

    private void OnPlaying(GameEntity entity, IComponent component) => Register();

    // The set is stored again after each change, so that whoever watches the component hears of it.
    private void Register()
    {
        if (!_gameContext.hasMergeSourcePoints)
        {
            _gameContext.ReplaceMergeSourcePoints([this]);
            return;
        }

        var sources = _gameContext.MergeSourcePoints;
        if (sources.Add(this))
            _gameContext.ReplaceMergeSourcePoints(sources);
    }
}
