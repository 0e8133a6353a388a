/*
 * Locates the checkout once, walking up from the running program's folder to the nearest one
 * holding Harrowdine.slnx.
 */
namespace Harrowdine.Tools;

/// <summary>The checkout that these tools were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null at the top of the file system, which ends the search.
        while (!File.Exists(Path.Combine(folder.FullName, "Harrowdine.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tools only run inside the repository.");
        return folder.FullName;
    }
}
