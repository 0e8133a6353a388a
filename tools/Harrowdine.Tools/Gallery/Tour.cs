namespace Harrowdine.Tools;

/// <summary>Walks the running game to some screens and has each one photographed. A new window belongs in a tour.</summary>
public interface ITour
{
    void Walk(Photographer photographer);
}

/// <summary>Starts games in one language for a tour, and files its pictures.</summary>
/// <param name="folder">Null only looks the screens over.</param>
public sealed class Photographer(string language, string? folder)
{
    private const int Width = 720;

    /// <summary>One line for each text that did not fit its box, and each card or ribbon whose parts collide.</summary>
    public List<string> Faults { get; } = [];

    public TestGame Start(TestGameOptions? options = null)
    {
        options ??= new TestGameOptions();
        return TestGame.Start(
            options with
            {
                Prepare = dataFolder =>
                {
                    var preferences = new PreferenceStore(dataFolder) { [Localization.LanguageKey] = new(language) };
                    preferences.Flush();
                    options.Prepare?.Invoke(dataFolder);
                },
            }
        );
    }

    /// <summary>Takes a picture, after a moment for the screen to come to rest.</summary>
    public void Shoot(TestGame game, string name, double afterSeconds = 0.8)
    {
        game.Wait(afterSeconds);
        Faults.AddRange(
            from node in OnScreen.Nodes
            where node.GetComponent<Label>() is { Enabled: true, Overflows: true }
            select $"{language}/{name}: {node.Path}: \"{OnScreen.TextOf(node)}\" does not fit its box"
        );
        Faults.AddRange(
            LayoutFaults
                .OfStage()
                .Concat(LayoutFaults.OfGame(game))
                .Distinct()
                .Select(fault => $"{language}/{name}: {fault}")
        );
        if (folder is not null)
            game.Shot(Path.Combine(folder, language, name + ".png"), Width);
    }

    /// <summary>Takes a picture in a window of another shape than the stage's.</summary>
    public void ShootWindow(TestGame game, string name, int width, int height)
    {
        Shoot(game, name);
        if (folder is not null)
            game.Shot(Path.Combine(folder, language, name + ".png"), width, height);
    }
}
