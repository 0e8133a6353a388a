/*
 * Gives scene tests a temporary folder that serves as both paths of AppFolders, with helpers that
 * write files below it and build a node tree from XML under the template name "test". The
 * constructor provides the folders and a white sprite before a test's own code runs.
 */
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.Tests;

/// <summary>Gives each test an empty content folder to write its templates, art and clips into.</summary>
public abstract class SceneTest : KernelTest
{
    private readonly string _content = Directory.CreateTempSubdirectory("harrowdine-content-").FullName;

    protected SceneTest()
    {
        Runtime.Provide(new AppFolders(_content, _content));
        WriteArt("white", """<rect width="128" height="128" fill="#fff"/>""");
    }

    public override void Dispose()
    {
        // The base's teardown runs before the folder it may still use is deleted.
        base.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    protected void Write(string file, string text)
    {
        var path = Path.Combine(_content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    protected void WriteArt(string key, string shapes, string attributes = "") =>
        Write(
            $"art/{key}.svg",
            $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 128 128" {attributes}>{shapes}</svg>"""
        );

    protected static Node Build(string xml)
    {
        Templates.Current.Add("test", xml);
        return Templates.Instantiate("test");
    }
}
