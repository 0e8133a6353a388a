using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted.Triggers;

/// <summary>The bare map is entered, with its HUD and bar shown.</summary>
public sealed class EnterMapState : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<EnterMapStateTrigger>().WithData(this);
}

/// <inheritdoc cref="EnterMapState"/>
public sealed class EnterMapStateTrigger(MapHudState state) : EventTrigger<EnterMapState>
{
    protected override void Subscribe() => state.OnMapStateEnter += Invoke;

    protected override void Unsubscribe() => state.OnMapStateEnter -= Invoke;
}

/// <summary>The bare map is entered, and nothing else takes over; the moment for an offer.</summary>
public sealed class EnterMapStateOfferShow : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<EnterMapStateOfferShowTrigger>().WithData(this);
}

/// <inheritdoc cref="EnterMapStateOfferShow"/>
public sealed class EnterMapStateOfferShowTrigger(MapHudState state) : EventTrigger<EnterMapStateOfferShow>
{
    protected override void Subscribe() => state.OnMapEnterOfferShowTrigger += Invoke;

    protected override void Unsubscribe() => state.OnMapEnterOfferShowTrigger -= Invoke;
}

/// <summary>A board's hub is entered.</summary>
public sealed class EnterMergeState : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<EnterMergeStateTrigger>().WithData(this);
}

/// <inheritdoc cref="EnterMergeState"/>
public sealed class EnterMergeStateTrigger(MergeState state) : EventTrigger<EnterMergeState>
{
    protected override void Subscribe() => state.OnMergeStateEnter += Invoke;

    protected override void Unsubscribe() => state.OnMergeStateEnter -= Invoke;
}

/// <summary>A board's hub is entered, and nothing else takes over; the moment for an offer.</summary>
public sealed class EnterMergeStateOfferShow : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<EnterMergeStateOfferShowTrigger>().WithData(this);
}

/// <inheritdoc cref="EnterMergeStateOfferShow"/>
public sealed class EnterMergeStateOfferShowTrigger(MergeState state) : EventTrigger<EnterMergeStateOfferShow>
{
    protected override void Subscribe() => state.OnMergeStateEnterOfferShow += Invoke;

    protected override void Unsubscribe() => state.OnMergeStateEnterOfferShow -= Invoke;
}

/// <summary>A board's screen has been shown; with a building, only that building's.</summary>
public sealed class StartMerge : ITriggerData
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<StartMergeTrigger>().WithData(this);
}

/// <inheritdoc cref="StartMerge"/>
public sealed class StartMergeTrigger(MergeStartState state, GameContext game) : EventTrigger<StartMerge>
{
    protected override void Subscribe() => state.OnStateEnter += Fire;

    protected override void Unsubscribe() => state.OnStateEnter -= Fire;

    private void Fire()
    {
        if (Data.Building.Length == 0 || !game.hasBuildingId || game.BuildingId == Data.Building)
            Invoke();
    }
}

/// <summary>The player leaves a board for the map; the moment for an interstitial.</summary>
public sealed class InterstitialEnterMapFromBuilding : ITriggerData
{
    public ITrigger Create(Scope container) =>
        container.Resolve<InterstitialEnterMapFromBuildingTrigger>().WithData(this);
}

/// <inheritdoc cref="InterstitialEnterMapFromBuilding"/>
public sealed class InterstitialEnterMapFromBuildingTrigger(MergeState state)
    : EventTrigger<InterstitialEnterMapFromBuilding>
{
    protected override void Subscribe() => state.OnExitButtonPressed += Invoke;

    protected override void Unsubscribe() => state.OnExitButtonPressed -= Invoke;
}

/// <summary>The player opens a board from the map; the moment for an interstitial.</summary>
public sealed class InterstitialOpenBuildingFromMap : ITriggerData
{
    public ITrigger Create(Scope container) =>
        container.Resolve<InterstitialOpenBuildingFromMapTrigger>().WithData(this);
}

/// <inheritdoc cref="InterstitialOpenBuildingFromMap"/>
public sealed class InterstitialOpenBuildingFromMapTrigger(MapHudState state, EnterLevelInvoker invoker)
    : EventTrigger<InterstitialOpenBuildingFromMap>
{
    protected override void Subscribe()
    {
        state.OnEnterBuildingByBuildingClick += Invoke;
        state.OnEnterBuildingByMergeButtonClick += Invoke;
        invoker.OnEnterLevelForInterstitial += Invoke;
    }

    protected override void Unsubscribe()
    {
        state.OnEnterBuildingByBuildingClick -= Invoke;
        state.OnEnterBuildingByMergeButtonClick -= Invoke;
        invoker.OnEnterLevelForInterstitial -= Invoke;
    }
}

/// <summary>The player switches from one board to another; the moment for an interstitial.</summary>
public sealed class InterstitialSwitchBuildingInMerge : ITriggerData
{
    public ITrigger Create(Scope container) =>
        container.Resolve<InterstitialSwitchBuildingInMergeTrigger>().WithData(this);
}

/// <inheritdoc cref="InterstitialSwitchBuildingInMerge"/>
public sealed class InterstitialSwitchBuildingInMergeTrigger(
    MergeQuestsViewMediator quests,
    QuestWidgetViewController journal,
    DailyChallengeWindowController challenges
) : EventTrigger<InterstitialSwitchBuildingInMerge>
{
    protected override void Subscribe()
    {
        quests.OnSwitchBuildingClick += Invoke;
        journal.OnFindBuildingClick += Invoke;
        challenges.OnFindBuildingClick += Invoke;
    }

    protected override void Unsubscribe()
    {
        quests.OnSwitchBuildingClick -= Invoke;
        journal.OnFindBuildingClick -= Invoke;
        challenges.OnFindBuildingClick -= Invoke;
    }
}

/// <summary>The level-up window has been set up for one level.</summary>
public sealed class LevelUpWindowOpened : ITriggerData
{
    public int Level { get; init; } = 1;

    public ITrigger Create(Scope container) => container.Resolve<LevelUpWindowOpenedTrigger>().WithData(this);
}

/// <inheritdoc cref="LevelUpWindowOpened"/>
public sealed class LevelUpWindowOpenedTrigger(PlayerLevelRewardViewController levelUp)
    : EventTrigger<LevelUpWindowOpened>
{
    protected override void Subscribe() => levelUp.OnPlayerLevelWindowShow += Fire;

    protected override void Unsubscribe() => levelUp.OnPlayerLevelWindowShow -= Fire;

    private void Fire(int level)
    {
        if (level == Data.Level)
            Invoke();
    }
}

/// <summary>The rewards of a new level have been taken.</summary>
public sealed class LevelRewardsTaken : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<LevelRewardsTakenTrigger>().WithData(this);
}

/// <inheritdoc cref="LevelRewardsTaken"/>
public sealed class LevelRewardsTakenTrigger(PlayerLevelRewardViewController levelUp) : EventTrigger<LevelRewardsTaken>
{
    protected override void Subscribe() => levelUp.OnItemsTake += Invoke;

    protected override void Unsubscribe() => levelUp.OnItemsTake -= Invoke;
}

/// <summary>A button of the scene's tutorial targets is clicked.</summary>
public sealed class ButtonClicked : ITriggerData
{
    public TutorialUiElement Element { get; init; }

    public ITrigger Create(Scope container) => container.Resolve<ButtonClickedTrigger>().WithData(this);
}

/// <inheritdoc cref="ButtonClicked"/>
public sealed class ButtonClickedTrigger(TutorialMapVariables targets) : Trigger<ButtonClicked>
{
    private Button? _button;

    protected override void Initialize()
    {
        if (!targets.Buttons.TryGetValue(Data.Element, out var button))
        {
            Log.Error(string.Format("No Button found for trigger: {0}", Data.Element));
            return;
        }

        // Added without a removal first, as its listeners have always been.
        _button = button;
        _button.OnClick += Invoke;
    }

    public override void Dispose()
    {
        _button?.OnClick -= Invoke;
        _button = null;
    }
}

/// <summary>A window is shown: one of the scene's tutorial targets, or one that a provider finds.</summary>
public sealed class WindowOpened : ITriggerData
{
    public TutorialUiElement Window { get; init; }

    public bool UseCustomProvider { get; init; }

    public IUiWindowData? ProviderData { get; init; }

    public ITrigger Create(Scope container) => container.Resolve<WindowOpenedTrigger>().WithData(this);
}

/// <inheritdoc cref="WindowOpened"/>
public sealed class WindowOpenedTrigger(TutorialMapVariables targets, Scope container) : Trigger<WindowOpened>
{
    private UIWindow? _window;

    private bool _waiting;

    // A window that the scene builds only when it first opens has no target yet; the trigger takes it up once built.
    protected override void Initialize()
    {
        Dispose();
        _window = FindWindow();
        _window?.OnViewEnabled += Invoke;
        if (_window is null)
        {
            targets.ElementAdded += Added;
            _waiting = true;
        }
    }

    public override void Dispose()
    {
        _window?.OnViewEnabled -= Invoke;
        _window = null;
        if (_waiting)
            targets.ElementAdded -= Added;
        _waiting = false;
    }

    private void Added(TutorialUiElement key)
    {
        if (key != Data.Window || targets.Popups.GetValueOrDefault(key) is not { } window)
            return;
        targets.ElementAdded -= Added;
        _waiting = false;
        _window = window;
        window.OnViewEnabled += Invoke;
    }

    private UIWindow? FindWindow()
    {
        if (
            Data is { UseCustomProvider: true, ProviderData: { } provider }
            && provider.Create(container).GetWindow(out var found)
        )
            return found;
        return targets.Popups.GetValueOrDefault(Data.Window);
    }
}
