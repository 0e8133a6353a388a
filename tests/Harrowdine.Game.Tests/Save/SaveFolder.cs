using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Save;

/// <summary>A look at, and a hand in, the save files of a running test game.</summary>
internal static class SaveFolder
{
    public static string PathOf(this TestGame game, string name) => Path.Combine(game.DataFolder, name);

    /// <summary>The saves on the disk, once those on their way there have arrived.</summary>
    public static string[] SaveNames(this TestGame game, string folder = "")
    {
        if (game.IsRunning)
            game.Resolve<IPlayerModelSerializer>().WaitForWrites();
        return
        [
            .. Directory
                .GetFiles(game.PathOf(folder), "*.bytes")
                .Select(path => Path.GetFileNameWithoutExtension(path))
                .Order(StringComparer.Ordinal),
        ];
    }

    /// <summary>The record of the newest save on the disk of a running game, read as the next start reads it.</summary>
    public static MergePlayerModel NewestRecord(this TestGame game)
    {
        var newest = game.SaveNames().MaxBy(name => (name.Length, name))!;
        var json = AES.Decrypt(File.ReadAllBytes(game.PathOf(newest + FileSystemUtils.SaveExtension)));
        return game.Resolve<PlayerModelReader>().Read(json);
    }

    public static string[] QuarantinedNames(this TestGame game) => game.SaveNames(FileSystemUtils.CorruptedFolderName);

    public static void PutFile(this TestGame game, string name, string json) =>
        File.WriteAllBytes(game.PathOf($"{name}.bytes"), AES.Encrypt(json));

    /// <summary>Leaves the folder with the given enciphered files and no other saves.</summary>
    public static TestGame WithFiles(this TestGame game, params (string Name, string Json)[] files)
    {
        foreach (var name in game.SaveNames())
            File.Delete(game.PathOf($"{name}.bytes"));
        foreach (var (name, json) in files)
            game.PutFile(name, json);
        return game;
    }
}
