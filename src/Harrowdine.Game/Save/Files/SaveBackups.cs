using System.Globalization;

namespace Harrowdine.Game.Save;

/// <summary>The numbered save files of the data folder, of which the newest few are kept.</summary>
public sealed class SaveBackups
{
    private const string SaveModelName = "SaveModel";
    private const int BackupSize = 3;

    // File names without extension, by save number. Files without a number get -1, -2 and so on.
    private readonly SortedList<int, string> _backups = [];
    private readonly List<string> _superseded = [];
    private int _saveCounter;

    public static bool IsSave(string path) =>
        Path.GetExtension(path) != ".meta" && Path.GetFileNameWithoutExtension(path).Contains("Model");

    /// <summary>Looks at the folder afresh and returns the paths of its saves, the newest first.</summary>
    public IReadOnlyList<string> InitBackups()
    {
        _backups.Clear();
        var unnumbered = 0;
        foreach (var path in FileSystemUtils.ListFiles().Where(IsSave))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (Path.GetFileName(path).Contains("flag"))
                FileSystemUtils.Delete(path);
            else
                _backups[GetSaveNumber(name) ?? --unnumbered] = name;
        }

        _saveCounter = _backups.Keys.Append(0).Max();
        return [.. _backups.Values.Reverse().Select(FileSystemUtils.GetSavePath)];
    }

    /// <summary>
    /// Numbers the next save and tells where it goes. Once it is written, <see cref="Added"/> names the older files.
    /// </summary>
    public NextSave Next() => new(++_saveCounter, FileSystemUtils.GetSavePath($"{SaveModelName}{_saveCounter}"));

    /// <summary>Counts a save that is safely on the disk, and returns the files it replaces, to be deleted.</summary>
    public List<string> Added(NextSave save)
    {
        _backups[save.Number] = Path.GetFileNameWithoutExtension(save.Path);

        var replaced = new List<string>(_superseded);
        _superseded.Clear();
        while (_backups.Count > BackupSize)
        {
            replaced.Add(FileSystemUtils.GetSavePath(_backups.GetValueAtIndex(0)));
            _backups.RemoveAt(0);
        }

        return replaced;
    }

    /// <summary>Sets an unreadable save aside, so that it does not count as one of those that are kept.</summary>
    public void Quarantine(string path)
    {
        FileSystemUtils.MoveFileToCorrupted(path);
        if (_backups.IndexOfValue(Path.GetFileNameWithoutExtension(path)) is >= 0 and var index)
            _backups.RemoveAt(index);
    }

    /// <summary>Deletes a file whose content has moved into the player record, as soon as that has been written.</summary>
    public void DeleteAfterNextSave(string path) => _superseded.Add(path);

    private static int? GetSaveNumber(string name)
    {
        foreach (var piece in name.Split(SaveModelName))
        {
            if (int.TryParse(piece, CultureInfo.InvariantCulture, out var number))
                return number;
        }

        return null;
    }
}

/// <summary>A save that is being written: its number and its path.</summary>
public readonly record struct NextSave(int Number, string Path);
