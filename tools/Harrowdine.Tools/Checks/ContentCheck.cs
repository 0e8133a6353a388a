namespace Harrowdine.Tools.Checks;

/// <summary>Loads all content and names everything in it that a player could run into.</summary>
public static class ContentCheck
{
    /// <summary>One line for each fault, naming its file and field.</summary>
    public static List<string> Run(string contentPath)
    {
        var dataFolder = Directory.CreateTempSubdirectory("harrowdine-check-");
        try
        {
            using var runtime = new Runtime(new VirtualClock(), seed: 0);
            var settingsFile = Path.Combine(contentPath, Settings.FileName);
            runtime.Provide(new AppFolders(contentPath, dataFolder.FullName));
            runtime.Provide(new PreferenceStore(dataFolder.FullName));
            runtime.Provide(Settings.Load(settingsFile, File.ReadAllText(settingsFile)));
            return FindFaults();
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }

    private static List<string> FindFaults()
    {
        var content = new ContentSet(MainDataAsset.Read(), new Translations(Application.ContentPath));

        // Views look their terms up while they are checked.
        Localization.AddSource(content.Translations.Source);
        var faults = content
            .Root.Faults.Concat(content.Translations.Faults)
            .Concat(Discover.All<IContentRule>().SelectMany(rule => rule.Check(content)));
        return
        [
            .. faults
                .Select(fault => fault.ToString())
                .Concat(Sprites.Current.Check())
                .Concat(Templates.Current.Check())
                .Concat(ClipSet.CheckAll())
                .Concat(AudioClip.CheckAll())
                .Distinct()
                .Order(StringComparer.Ordinal),
        ];
    }
}
