/*
 * Builds pages of sprites in a bare runtime and saves each as a picture. Save groups the sprite
 * keys into families and cuts them into pages; Lay fills one page, using Place for the paper,
 * pictures and labels. A page is built, stepped, shot and destroyed before the next one begins.
 */
namespace Harrowdine.Tools;

/// <summary>Lays every drawing out on sheets, folder by folder, as the game's own renderer shows it.</summary>
public static class ArtSheets
{
    private const int Columns = 6;
    private const int Rows = 10;

    private static readonly Vector2 Cell = Stage.Size / new Vector2(Columns, Rows);

    public static void Save(string folder)
    {
        using var runtime = new Runtime(new VirtualClock(), seed: 0);
        runtime.Provide(new AppFolders(Repository.Content, folder));

        // A key such as "a/b" belongs to family "a", and one without a slash to "app". A page
        // holds 60 keys, so a family of 61 gives two files, ending in -1 and -2.
        foreach (var family in Sprites.Current.Keys.GroupBy(key => key.Contains('/') ? key.Split('/')[0] : "app"))
        foreach (var (page, keys) in family.Chunk(Columns * Rows).Index())
        {
            var sheet = Lay(keys);
            runtime.Frame.Step(0);
            Renderer.SaveScreenshot(
                Path.Combine(folder, $"{family.Key}-{page + 1}.png"),
                (int)Stage.Width,
                (int)Stage.Height
            );
            // Without this, the sheet would still be there when the next page is shot.
            sheet.Destroy();
        }
    }

    private static RectNode Lay(string[] keys)
    {
        var sheet = Node.Create<RectNode>("Sheet");
        sheet.AddComponent<Canvas>();
        var paper = Place<Image>(sheet, Stage.Center, Stage.Size);
        (paper.Solid, paper.Color) = (true, Color.Parse("#EAD9B5"));

        foreach (var (index, key) in keys.Index())
        {
            // The first row has the greatest y: index 0 lies at (0.5, 9.5) cells and index 7 at
            // (1.5, 8.5). The row relies on integer division.
            var center = new Vector2(index % Columns + 0.5f, Rows - index / Columns - 0.5f) * Cell;
            var image = Place<Image>(sheet, center + new Vector2(0, 14), new Vector2(150));
            (image.Sprite, image.Sliced) = (Sprite.Get(key), false);

            var label = Place<Label>(sheet, center - new Vector2(0, 78), new Vector2(Cell.X, 30));
            (label.Text, label.FontSize, label.MinFontSize) = (image.Sprite.Name, 18, 10);
        }
        return sheet;
    }

    private static T Place<T>(RectNode sheet, Vector2 center, Vector2 size)
        where T : Component, new()
    {
        var node = Node.Create<RectNode>(typeof(T).Name, sheet);
        (node.Size, node.Position) = (size, center);
        return node.AddComponent<T>();
    }
}
