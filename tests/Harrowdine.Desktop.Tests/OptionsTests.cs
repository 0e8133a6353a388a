namespace Harrowdine.Desktop.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void The_backend_folder_is_taken_as_an_absolute_path_beside_the_data_folder()
    {
        Assert.True(Options.TryParse(["--data", "one", "--backend", "shared"], out var options, out _));
        Assert.Equal(Path.GetFullPath("one"), options.DataFolder);
        Assert.Equal(Path.GetFullPath("shared"), options.BackendFolder);

        Assert.True(Options.TryParse([], out var plain, out _));
        Assert.Null(plain.BackendFolder);
        Assert.False(Options.TryParse(["--backend"], out _, out var complaint));
        Assert.Equal("--backend needs a folder.", complaint);
    }
}
