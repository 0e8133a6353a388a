namespace Harrowdine.Game.Board;

/// <summary>Brings the frame's time into the board and counts its timers down.</summary>
public sealed class TimeFeature(SystemFactory systems)
    : Feature(systems.Create<TickSystem>(), systems.Create<TimerSystem>(), systems.Create<TickTimerSystem>());

/// <summary>Writes the tick of each frame, except in a pause, whose catch-up writes its own.</summary>
public sealed class TickSystem(InputContext input, GameContext game)
    : IInitializeSystem,
        IExecuteSystem,
        ITearDownSystem
{
    public void Initialize() => input.SetTick(0);

    public void Execute()
    {
        if (!game.isGamePaused)
            input.ReplaceTick(Time.DeltaTime);
    }

    public void TearDown() => input.RemoveTick();
}

/// <summary>Lowers every timer by the tick, and removes those that have run out.</summary>
public sealed class TimerSystem(Contexts contexts)
    : ReactiveSystem<InputEntity>(contexts.input.Added(InputMatcher.Tick))
{
    private readonly Group<InputEntity> _input = contexts.input.GetGroup(InputMatcher.Timer);
    private readonly Group<ItemEntity> _items = contexts.item.GetGroup(ItemMatcher.Timer);
    private readonly Group<GameEntity> _game = contexts.game.GetGroup(GameMatcher.Timer);
    private readonly Group<CellEntity> _cells = contexts.cell.GetGroup(CellMatcher.Timer);
    private readonly Group<RenderEntity> _render = contexts.render.GetGroup(RenderMatcher.Timer);

    protected override bool Filter(InputEntity entity) => entity.hasTick;

    protected override void Execute(InputEntity entity)
    {
        var seconds = entity.Tick;
        CountDown(_input, seconds);
        CountDown(_items, seconds);
        CountDown(_game, seconds);
        CountDown(_cells, seconds);
        CountDown(_render, seconds);
    }

    private static void CountDown<T>(Group<T> timed, float seconds)
        where T : Entity, ITimerEntity<T>
    {
        foreach (var entity in timed)
        {
            var timer = entity.timer;
            if (timer.Current - seconds > 0)
                entity.ReplaceTimer(timer.Current - seconds, timer.Max);
            else
                entity.RemoveTimer();
        }
    }
}

/// <summary>Lowers the frame counts of cells, and removes those that have run out.</summary>
public sealed class TickTimerSystem(InputContext input, CellContext cells)
    : ReactiveSystem<InputEntity>(input.Added(InputMatcher.Tick))
{
    private readonly Group<CellEntity> _counting = cells.GetGroup(CellMatcher.TickTimer);

    protected override bool Filter(InputEntity entity) => entity.hasTick;

    protected override void Execute(InputEntity entity)
    {
        foreach (var cell in _counting)
        {
            if (cell.TickTimer > 1)
                cell.ReplaceTickTimer(cell.TickTimer - 1);
            else
                cell.RemoveTickTimer();
        }
    }
}
