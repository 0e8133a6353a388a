using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>A state of the <see cref="SettingsStateMachine"/>.</summary>
public interface ISettingsState;

/// <summary>The pages of the settings.</summary>
public sealed class SettingsStateMachine(IStateFactory factory) : StateMachineEx<ISettingsState>(factory);

/// <summary>Where the settings' ways out lead on the screen that opened them.</summary>
public sealed record SettingsPayload(Action OnBack, Action OnProfileClicked, Action OnRateUsClicked);

/// <summary>Hosts the settings on a screen.</summary>
public abstract class SettingsState(SettingsStateMachine settings, SettingsPayload payload) : IState
{
    public void Enter() => settings.Enter<MainSettingsState, SettingsPayload>(payload);

    public void Exit() => settings.Dispose();
}

/// <summary>The settings over the map.</summary>
public sealed class MetaSettingsState(SettingsStateMachine settings, MetaStateMachine screen)
    : SettingsState(
        settings,
        new(screen.EnterHub, () => screen.Enter<MetaPlayerLevelState>(), () => screen.Enter<MetaRateUsState>())
    ),
        IMetaState;

/// <summary>The settings over a board.</summary>
public sealed class MergeSettingsState(SettingsStateMachine settings, CoreStateMachine screen)
    : SettingsState(
        settings,
        new(screen.EnterHub, () => screen.Enter<MergePlayerLevelState>(), () => screen.Enter<CoreRateUsState>())
    ),
        ICoreState;
