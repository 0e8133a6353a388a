namespace Harrowdine.Tools;

/// <summary>The map at each chapter's end: the flight to its building, the swap in its puff of smoke, the new look.</summary>
public sealed class ChapterLookTour : ITour
{
    private static readonly (int Chapter, string Building)[] Endings =
    [
        (1, TestGame.Lighthouse),
        (2, TestGame.Lighthouse),
        (3, TestGame.Lighthouse),
        (5, TestGame.Diner),
        (6, TestGame.Diner),
        (7, TestGame.Diner),
        (9, TestGame.Farm),
        (10, TestGame.Farm),
        (11, TestGame.Farm),
    ];

    private static readonly Dictionary<string, string> Names = new()
    {
        [TestGame.Lighthouse] = "lighthouse",
        [TestGame.Diner] = "diner",
        [TestGame.Farm] = "farm",
    };

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start(
            new() { LessonsLeft = [.. Endings.Select(ending => $"chapter-{ending.Chapter:00}-ending")] }
        );
        photographer.Shoot(game, "chapter-look-00");
        foreach (var (chapter, building) in Endings)
        {
            game.SkipToChapter(chapter).WaitUntil(() => game.IsLessonPlaying);
            // The smoke gathers over the old look, and the new one comes out of it.
            var slot = game.Building(building);
            game.WaitUntil(() => Vector2.Distance(game.MapCamera.Position, slot.ZoomPosition) < 0.3f);
            photographer.Shoot(game, $"chapter-look-{chapter:00}-smoke", afterSeconds: 1.6);
            var look = $"{Names[building]}-chapter-{chapter}";
            game.WaitUntil(() => game.SpritesOf(building).Any(sprite => sprite?.EndsWith(look) == true));
            photographer.Shoot(game, $"chapter-look-{chapter:00}-swap", afterSeconds: 1.0);
            // The smoke has cleared and the camera still rests on the building.
            photographer.Shoot(game, $"chapter-look-{chapter:00}", afterSeconds: 1.8);
            game.PlayLessons();
        }
    }
}
