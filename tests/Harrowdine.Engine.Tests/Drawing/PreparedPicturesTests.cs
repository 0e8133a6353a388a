/*
 * Exercises the way from an SVG drawing to a recording and back: Prepare fills one folder from the
 * drawings in another, and Find gives the recording that matches a drawing as it now stands, or
 * null. Write puts one-colour drawings in the art folder, and ColorOf plays a recording back to
 * tell which version it holds. The tests also cover damaged files, leftovers and builds that run
 * side by side.
 */
using Harrowdine.Engine.Scene;
using SkiaSharp;

namespace Harrowdine.Engine.Tests;

public sealed class PreparedPicturesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so both folders start empty and Dispose removes
    /// them afterwards.
    /// </summary>
    private readonly string _art = Directory.CreateTempSubdirectory("harrowdine-art-").FullName;
    private readonly string _pictures = Directory.CreateTempSubdirectory("harrowdine-pictures-").FullName;

    public void Dispose()
    {
        Directory.Delete(_art, recursive: true);
        Directory.Delete(_pictures, recursive: true);
    }

    [Fact]
    public void A_drawing_edited_after_the_build_is_never_drawn_from_its_old_recording()
    {
        var lamp = Write("props/lamp.svg", "#FF0000");
        // The pair counts recordings made and recordings found up to date: (1, 0) here, and (0, 1)
        // at the end, when nothing has changed.
        Assert.Equal((1, 0), PreparedPictures.Prepare(_art, _pictures));
        Assert.Equal(SKColors.Red, ColorOf(PreparedPictures.Find(_pictures, lamp)));

        // The new text has the same path and the same length as the old, so neither of these can
        // give the edit away.
        Write("props/lamp.svg", "#0000FF");
        Assert.Null(PreparedPictures.Find(_pictures, lamp));

        // The next build records the edit and drops the recording that no file matches any more.
        Assert.Equal((1, 0), PreparedPictures.Prepare(_art, _pictures));
        Assert.Equal(SKColors.Blue, ColorOf(PreparedPictures.Find(_pictures, lamp)));
        Assert.Single(Directory.GetFiles(_pictures));
        Assert.Equal((0, 1), PreparedPictures.Prepare(_art, _pictures));
    }

    [Fact]
    public void A_drawing_that_cannot_be_parsed_is_left_for_the_game_to_report()
    {
        Write("good.svg", "#FF0000");
        var broken = Path.Combine(_art, "broken.svg");
        // The text stops inside a tag, so it is not well-formed XML. The build must still finish
        // and record the good drawing, and the broken one adds to neither count.
        File.WriteAllText(broken, "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'><rect");

        Assert.Equal((1, 0), PreparedPictures.Prepare(_art, _pictures));
        Assert.Null(PreparedPictures.Find(_pictures, broken));
        Assert.ThrowsAny<Exception>(() => PreparedPictures.Parse(broken));
    }

    [Fact]
    public void A_torn_recording_is_parsed_instead()
    {
        var lamp = Write("lamp.svg", "#00FF00");
        PreparedPictures.Prepare(_art, _pictures);
        var recording = Directory.GetFiles(_pictures).Single();
        // The recording keeps its name and its first 40 bytes, so Find has to notice the damage
        // from the content and answer null instead of throwing.
        File.WriteAllBytes(recording, File.ReadAllBytes(recording)[..40]);

        Assert.Null(PreparedPictures.Find(_pictures, lamp));
    }

    [Fact]
    public void Builds_that_prepare_one_folder_at_once_all_finish_with_every_recording()
    {
        // The index becomes the red channel, from 00 to 27 in hex for 0 to 39, so no two drawings
        // have the same content.
        var drawings = Enumerable.Range(0, 40).Select(index => Write($"d{index}.svg", $"#{index:X2}8000")).ToList();

        for (var round = 0; round < 5; round++)
        {
            // Emptying the folder gives all four runs the same work again, so that they compete in
            // each round.
            foreach (var recording in Directory.GetFiles(_pictures))
                File.Delete(recording);
            // An exception in any of the runs comes out of Parallel.For and fails the test.
            Parallel.For(0, 4, _ => PreparedPictures.Prepare(_art, _pictures));

            // The exact count also shows that no partial file is left behind.
            Assert.Equal(drawings.Count, Directory.GetFiles(_pictures).Length);
            Assert.All(drawings, drawing => PreparedPictures.Find(_pictures, drawing)!.Dispose());
        }
    }

    [Fact]
    public void What_a_stopped_build_left_half_written_goes_and_what_a_running_one_writes_stays()
    {
        var lamp = Write("lamp.svg", "#00FF00");
        var abandoned = Path.Combine(_pictures, "0123.skp.4242-7.partial");
        var writing = Path.Combine(_pictures, "4567.skp.4343-1.partial");
        File.WriteAllBytes(abandoned, [1, 2, 3]);
        // Both partial files have the same bytes and the same pattern of name. This one is dated
        // an hour back, while the other keeps its fresh write time.
        File.SetLastWriteTimeUtc(abandoned, DateTime.UtcNow - TimeSpan.FromHours(1));
        File.WriteAllBytes(writing, [1, 2, 3]);

        Assert.Equal((1, 0), PreparedPictures.Prepare(_art, _pictures));

        Assert.False(File.Exists(abandoned));
        Assert.True(File.Exists(writing));
        PreparedPictures.Find(_pictures, lamp)!.Dispose();
    }

    private string Write(string name, string color)
    {
        var path = Path.Combine(_art, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(
            path,
            $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><rect width="8" height="8" fill="{color}"/></svg>"""
        );
        return path;
    }

    /// <summary>
    /// Takes over the picture and disposes it, so a caller must not use it again. The drawing fills
    /// all 8 x 8 pixels, so the one at (4, 4) lies well inside and shows the plain fill.
    /// </summary>
    private static SKColor ColorOf(SKPicture? picture)
    {
        Assert.NotNull(picture);
        using (picture)
        using (var bitmap = new SKBitmap(8, 8))
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.DrawPicture(picture);
            return bitmap.GetPixel(4, 4);
        }
    }
}
