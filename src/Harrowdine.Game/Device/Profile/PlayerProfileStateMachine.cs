using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Device;

/// <summary>A state of the <see cref="PlayerProfileStateMachine"/>.</summary>
public interface IPlayerProfileState;

/// <summary>The pages of the profile.</summary>
public sealed class PlayerProfileStateMachine(IStateFactory factory) : StateMachineEx<IPlayerProfileState>(factory);

/// <summary>Where the profile's ways out lead on the screen that opened it.</summary>
public sealed record PlayerProfilePayload(Action OnBack, Action OnSettings);

/// <summary>Hosts the profile on a screen.</summary>
public abstract class PlayerLevelState(PlayerProfileStateMachine profile, IScreenMachine screen, Action enterSettings)
    : IState
{
    public void Enter() =>
        profile.Enter<PlayerProfileMainState, PlayerProfilePayload>(new(screen.EnterHub, enterSettings));

    public void Exit() => profile.Dispose();
}

/// <summary>The profile over the map.</summary>
public sealed class MetaPlayerLevelState(PlayerProfileStateMachine profile, MetaStateMachine screen)
    : PlayerLevelState(profile, screen, () => screen.Enter<MetaSettingsState>()),
        IMetaState;

/// <summary>The profile over a board.</summary>
public sealed class MergePlayerLevelState(PlayerProfileStateMachine profile, CoreStateMachine screen)
    : PlayerLevelState(profile, screen, () => screen.Enter<MergeSettingsState>()),
        ICoreState;
