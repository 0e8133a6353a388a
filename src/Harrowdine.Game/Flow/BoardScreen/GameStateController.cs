using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>Builds a building's board from its layout and its saved state, runs it, and takes it down again.</summary>
public sealed class GameStateController(
    CameraController cameras,
    GameStateMachine gameStateMachine,
    CoreStateMachine coreStateMachine,
    GameContext game,
    CoreSession session,
    BoardCatchUp catchUp,
    LevelController levels,
    LevelInitializer levelInitializer,
    BuildingStateSerializer serializer,
    LevelInfoHandler levelInfo,
    MergePlayerDataController playerData,
    QuestTooltipController questTooltips,
    MergeTooltipProcessor tooltip,
    MergeGameViewMediator hud,
    TileMapDrawer tiles,
    MapDecorationDrawer decorations,
    Scripted.TutorialMapVariables tutorialTargets,
    Events.SeasonPassBuildingWidgetMediator seasonPassWidget
)
{
    /// <summary>Raised as a standing board starts to be taken down, while its entities are still there.</summary>
    public event Action? OnBoardTearDown;

    /// <summary>A board stands, from the end of a successful entry until the exit.</summary>
    public bool Enabled { get; private set; }

    public void Enter(GameStatePayload payload)
    {
        if (!session.Disposed)
        {
            OnBoardTearDown?.Invoke();
            EndSession();
        }

        if (string.IsNullOrEmpty(payload.LevelId) || !levels.TryGetLevelModel(payload.LevelId, out var layout))
        {
            Log.Error("No level model found for building " + payload.LevelId);
            gameStateMachine.EnterMap();
            return;
        }

        var level = layout.LevelModel;
        levelInitializer.SetBuildingId(payload.BuildingId);
        SetEnergy(payload.BuildingId);
        BuildBoard(payload.BuildingId, level);
        session.Play().Then(result => Log.Info($"{result.EndCondition}")).Catch(CrashReporter.LogAndReport);
        levelInfo.SetPlay();
        ShowBoard(payload.BuildingId, level);

        // The panel is the one that the board's set-up has just laid out; it is no registered window.
        tutorialTargets.SetInfoTooltipElements(tooltip.MergeTooltipView);
        coreStateMachine.Enter<MergeStartState, IMergeStartPayload>(payload.MergeStartPayload);
        game.CreateEntity().isCheckOpeningChest = true;
        Enabled = true;
    }

    public void Update() => session.Update();

    public void Exit()
    {
        if (!session.Disposed)
            OnBoardTearDown?.Invoke();
        // Seconds that are still owed belong to this board, not to the next one.
        catchUp.Finish();
        HideBoard();
        Enabled = false;
        if (session.Disposed)
            return;

        playerData.SaveBehind();
        session.Dispose();
        levelInfo.SetStopPlaying();
        session.Update();
    }

    // A session is disposed by the update that follows the request.
    private void EndSession()
    {
        session.Dispose();
        session.Update();
    }

    private void SetEnergy(string buildingId)
    {
        var settings = EnergyUtils.GetEnergySettings(playerData, buildingId);
        game.ReplaceOneEnergyPrice(new EnergyPrice(settings.ProducerClickCost, buildingId));
        game.ReplaceEnergyData(EnergyUtils.GetEnergyData(playerData, buildingId));
    }

    private void BuildBoard(string buildingId, LevelModel level)
    {
        levelInitializer.Initialize(level);
        game.isPlaying = true;
        var isRestored = serializer.Deserialize(buildingId);
        levelInitializer.CreateLockedZones(level);
        if (isRestored)
            return;

        levelInitializer.CreateItems(level);
        levelInitializer.CreateDiggerItems(level);
        playerData.SaveBehind();
    }

    private void ShowBoard(string buildingId, LevelModel level)
    {
        questTooltips.SetupTooltips();

        tooltip.Clear();
        tooltip.Observe();

        tiles.Draw(level.Cells);
        decorations.SetDecoration(buildingId);

        cameras.ShowMatchCamera();
    }

    private void HideBoard()
    {
        tiles.ClearTiles();

        tooltip.Clear();
        tooltip.Dispose();

        questTooltips.Dispose();

        hud.Dispose();
        hud.ClearQueueIcon();
        seasonPassWidget.Dispose();

        decorations.ClearDecorations();
    }
}
