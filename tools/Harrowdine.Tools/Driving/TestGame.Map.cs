using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;

namespace Harrowdine.Tools;

// The map.
public sealed partial class TestGame
{
    public const string Diner = "U9pNJfk";
    public const string Farm = "03YJW8X";
    public const string Windmill = "LE5UqF7";

    public Camera MapCamera => Resolve<CameraController>().CameraMain;

    public MapBuilding Building(string buildingId) =>
        Resolve<MapBuildingsMediator>().GetMapBuilding(buildingId, out var slot)
            ? slot
            : throw new ScenarioException($"There is no building '{buildingId}'.");

    /// <summary>The keys of the pictures that a building's look on the map draws.</summary>
    public string?[] SpritesOf(string buildingId) =>
        [
            .. Building(buildingId)
                .Node.GetComponentsInChildren<SpriteRenderer>()
                .Select(renderer => renderer.Sprite?.Key),
        ];

    /// <summary>Drags the map until the building is clear of the HUD, and returns where it is on the stage.</summary>
    public Vector2 PanTo(string buildingId)
    {
        const int maxDrags = 12;
        const float dragLength = 400;
        // The open map between the HUD's columns of buttons and widgets. A finger over the HUD does not move the map,
        // so a drag that ended on a widget would be lost: each drag begins and ends in here.
        var clearOfHud = Rect.FromCenter(Stage.Center, new Vector2(700, 1300));

        for (var drags = 0; drags < maxDrags; drags++)
        {
            var position = MapCamera.WorldToScreenPoint(Building(buildingId).HandPosition);
            if (clearOfHud.Contains(position))
                return position;

            var end = Vector2.Clamp(
                Stage.Center + Vector2.Normalize(Stage.Center - position) * dragLength,
                clearOfHud.Min,
                clearOfHud.Max
            );
            if (Look(() => UIInput.Current.HitAll(end)) is [var hit, ..])
                throw new ScenarioException($"A drag of the map would end on '{hit.Node.Path}'.\n{Tree()}");

            // Resting before the release keeps the map from gliding on.
            Press(Stage.Center).MoveTo(end).Wait(1).Release(end).Wait(0.5);
        }

        throw new ScenarioException($"The map does not pan to '{buildingId}'.");
    }

    public TestGame TapBuilding(string buildingId) => Tap(PanTo(buildingId));

    /// <summary>Opens a building's board from the map by pointer, collecting its production first.</summary>
    public TestGame EnterBuilding(string buildingId = Lighthouse)
    {
        WaitUntil(() => Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
        if (Building(buildingId).HasReward)
            TapBuilding(buildingId);
        return TapBuilding(buildingId).WaitUntil(() => Board.Contexts.input.isInputAvailable);
    }

    /// <summary>Goes from a board to the map by its exit button, whose first press only offers the other boards.</summary>
    public TestGame LeaveBoard() =>
        Tap("Exit").Tap("Exit").WaitUntil(() => Resolve<GameStateMachine>().IsActiveState<MetaGameState>());

    /// <summary>Skips to the last episode, and opens each building as its turn comes.</summary>
    public TestGame OpenAllBoards()
    {
        foreach (var buildingId in new[] { Diner, Farm })
            FinishEpisode().Wait(4).TapBuilding(buildingId).Wait(4).Restart();
        return this;
    }

    /// <summary>Ends the current episode without its screens, and returns to the map's hub as the last of them does.</summary>
    public TestGame FinishEpisode()
    {
        var episode = Story.GetEpisodesCompleted();
        while (Story.GetEpisodesCompleted() == episode && !Story.IsStoryCompleted())
            Story.IncrementChapter();
        DropSkippedGeneratedQuests();
        Resolve<MetaStateMachine>().EnterHub();
        return Step();
    }
}
