namespace Harrowdine.Game.Save;

/// <summary>The three files of a cloud folder. Only <see cref="Main"/> is ever read.</summary>
public enum SaveType
{
    Main = 0,
    Backup = 1,
    SecondBackup = 2,
}
