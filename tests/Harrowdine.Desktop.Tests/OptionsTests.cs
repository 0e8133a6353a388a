/*
 * Checks what Options.TryParse makes of a command line: folders, a single link, and the complaint
 * when an argument does not fit.
 */
namespace Harrowdine.Desktop.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void The_backend_folder_is_taken_as_an_absolute_path_beside_the_data_folder()
    {
        // Relative folders are resolved against the current directory, as GetFullPath does for the
        // expected values.
        Assert.True(Options.TryParse(["--data", "one", "--backend", "shared"], out var options, out _));
        Assert.Equal(Path.GetFullPath("one"), options.DataFolder);
        Assert.Equal(Path.GetFullPath("shared"), options.BackendFolder);

        Assert.True(Options.TryParse([], out var plain, out _));
        Assert.Null(plain.BackendFolder);
        Assert.False(Options.TryParse(["--backend"], out _, out var complaint));
        Assert.Equal("--backend needs a folder.", complaint);
    }

    [Fact]
    public void One_link_may_be_given_beside_the_options()
    {
        const string link = "harrowdine://link?deep_link_value=show_building&deep_link_sub1=U9pNJfk";
        Assert.True(Options.TryParse(["--data", "one", link], out var options, out _));
        Assert.Equal((Path.GetFullPath("one"), link), (options.DataFolder, options.Link));

        // Even the same link given twice counts as two.
        Assert.False(Options.TryParse([link, link], out _, out var complaint));
        Assert.Equal("Only one link can be opened at a time.", complaint);
        // An option that is not known is refused and not mistaken for the link.
        Assert.False(Options.TryParse(["--link"], out _, out _));
    }
}
