namespace Harrowdine.Game.Ecs;

/// <summary>An entity that can be marked for destruction at the end of the frame.</summary>
public interface ICleanupEntity
{
    bool isCleanup { get; set; }
}

/// <summary>An entity that can carry a countdown.</summary>
public interface ITimerEntity<out T>
{
    TimerComponent timer { get; }
    bool hasTimer { get; }
    T AddTimer(float newCurrent, float newMax);
    T ReplaceTimer(float newCurrent, float newMax);
    T RemoveTimer();
}

/// <summary>An entity that can carry a countdown that has yet to start.</summary>
public interface ITimerRequestEntity<out T>
{
    TimerRequestComponent timerRequest { get; }
    bool hasTimerRequest { get; }
    T AddTimerRequest(float newCurrent, float newMax);
    T ReplaceTimerRequest(float newCurrent, float newMax);
    T RemoveTimerRequest();
}

/// <summary>An entity whose dial can be asked to show or hide.</summary>
public interface IToggleTimerViewRequestEntity<out T>
{
    bool ToggleTimerViewRequest { get; }
    ToggleTimerViewRequestComponent toggleTimerViewRequest { get; }
    bool hasToggleTimerViewRequest { get; }
    T AddToggleTimerViewRequest(bool newValue);
    T ReplaceToggleTimerViewRequest(bool newValue);
    T RemoveToggleTimerViewRequest();
}

public partial class CellEntity : ITimerEntity<CellEntity>, ITimerRequestEntity<CellEntity>;

public partial class GameEntity : ICleanupEntity, ITimerEntity<GameEntity>, ITimerRequestEntity<GameEntity>;

public partial class InputEntity : ICleanupEntity, ITimerEntity<InputEntity>, ITimerRequestEntity<InputEntity>;

public partial class ItemEntity
    : ICleanupEntity,
        ITimerEntity<ItemEntity>,
        ITimerRequestEntity<ItemEntity>,
        IToggleTimerViewRequestEntity<ItemEntity>;

public partial class QuestEntity : ICleanupEntity;

public partial class RenderEntity
    : ICleanupEntity,
        ITimerEntity<RenderEntity>,
        ITimerRequestEntity<RenderEntity>,
        IToggleTimerViewRequestEntity<RenderEntity>;

public partial class RequestEntity : ICleanupEntity;
