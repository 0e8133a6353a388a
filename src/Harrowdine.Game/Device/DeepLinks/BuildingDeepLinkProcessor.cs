/*
 * Checks a building link and either starts the camera flight at once or keeps it waiting. Process
 * returns false for a link it refuses, which lets the caller offer it to another processor, and
 * true once the link is taken. On the map's hub the flight starts immediately; elsewhere
 * CanExecute is raised, and the caller that polls it runs ExecuteAction later. The id and
 * CanExecute together hold the single waiting link.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Device;

/// <summary>"show_building": flies the map camera to an opened building, once the map's hub is on screen.</summary>
public sealed class BuildingDeepLinkProcessor(
    MapBuildingsMediator buildings,
    TutorialController tutorials,
    GameStateMachine gameStates,
    MetaStateMachine mapStates,
    MergePlayerDataController playerData
) : IDeepLinkProcessor, IDisposable
{
    public const string Value = "show_building";

    private string? _buildingId;

    public bool CanExecute { get; set; }

    /// <summary>The flight: three seconds to the building, a second's rest on it.</summary>
    public static CutsceneDataContainer Cutscene(string buildingId) =>
        new()
        {
            Building = buildingId,
            AnimationDuration = 3,
            ZoomAmount = 17,
            EndDelay = 1,
        };

    public bool Process(string? deepLinkValue, string? deepLinkSubValue)
    {
        var hasActiveSteps = tutorials.HasActiveSteps();
        // Level 1 is refused and level 2 is the first to pass. This and the tutorial check come
        // before the link's name is compared, so they refuse any link.
        var hasValidLevel = playerData.GetPlayerLevel() > 1;
        Log.Info($"Has Active steps: {hasActiveSteps}");
        Log.Info($"HasValidLevel: {hasValidLevel}");
        if (hasActiveSteps || !hasValidLevel)
            return false;
        if (deepLinkValue != Value)
        {
            Log.Info($"Wrong param: {deepLinkValue}, should be: {Value}");
            return false;
        }
        if (string.IsNullOrEmpty(deepLinkSubValue))
        {
            Log.Info("NoBuildingId");
            return false;
        }
        if (!buildings.IsBuildingOpened(deepLinkSubValue))
        {
            Log.Info("Building not opened " + deepLinkSubValue);
            return false;
        }
        if (gameStates.IsActiveState<CoreGameState>())
        {
            Log.Info("In Core state, cant show building cutscene");
            return false;
        }

        // A newer accepted link replaces one still waiting, so only the last building is shown.
        _buildingId = deepLinkSubValue;
        Log.Info("Subscribed to building cutscene");
        if (mapStates.IsActiveState<MapHudState>())
        {
            ExecuteAction();
            CanExecute = false;
        }
        else
        {
            Log.Info("Subscribe");
            CanExecute = true;
            // Removing before adding keeps one subscription however many links arrive while
            // waiting.
            gameStates.OnStateChanged -= OnGameStateChanged;
            gameStates.OnStateChanged += OnGameStateChanged;
        }
        return true;
    }

    public void ExecuteAction()
    {
        Log.Info("Execute");
        CanExecute = false;
        // The wait is over, so a later board entry has nothing left to cancel.
        gameStates.OnStateChanged -= OnGameStateChanged;
        if (_buildingId is { } buildingId)
            mapStates.Enter<MapShowBuildingState, CutsceneDataContainer>(Cutscene(buildingId));
    }

    public void Dispose() => gameStates.OnStateChanged -= OnGameStateChanged;

    // Entering a board cancels the waiting link.
    private void OnGameStateChanged(Type? left, Type entered)
    {
        // Other state changes leave the link waiting. After a cancel the id remains, but with
        // CanExecute false it is not picked up.
        if (entered != typeof(CoreGameState))
            return;
        CanExecute = false;
        gameStates.OnStateChanged -= OnGameStateChanged;
    }
}
