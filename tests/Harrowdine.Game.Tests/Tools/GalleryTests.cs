/*
 * Walks each discovered tour through all the gallery's languages, one test case per tour, and
 * reports the faults of every language together.
 */
namespace Harrowdine.Game.Tests.Tools;

public sealed class GalleryTests
{
    /// <summary>
    /// Tours are passed by type name, which therefore has to be unique for Single to find one.
    /// </summary>
    public static TheoryData<string> Tours => [.. Discover.All<ITour>().Select(tour => tour.GetType().Name)];

    [Theory]
    [MemberData(nameof(Tours))]
    public void Every_screen_opens_and_its_texts_fit_in_every_language(string name)
    {
        var tour = Discover.All<ITour>().Single(candidate => candidate.GetType().Name == name);

        var faults = GalleryCommand
            .Languages.SelectMany(language => GalleryCommand.Walk(tour, language, folder: null))
            .ToList();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
