using System.Globalization;
using Harrowdine.Game.Device;
using Harrowdine.Game.Save;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>
/// Tells the player, before a new game starts in place of theirs, that none of their saves could be read and where they
/// are kept: without a word, it would look as if their village were gone.
/// </summary>
public static class UnreadableSaves
{
    private const string TitleTerm = "saves/unreadable_title";
    private const string DescriptionTerm = "saves/unreadable_desc";
    private const string ButtonTerm = "saves/unreadable_button";

    public static async Promise Explain(UIWindowContainer windows)
    {
        var description = string.Format(
            CultureInfo.InvariantCulture,
            DescriptionTerm.GetTranslation(),
            FileSystemUtils.Shown(FileSystemUtils.SavePath(FileSystemUtils.CorruptedFolderName))
        );
        var popup = windows.Ref<PopupView>().Value;
        var accepted = new Promise();
        popup.ClearSubscriptions();
        popup.OnAccepted += () => accepted.TryResolve();
        await Promise.All(
            popup.ShowAsText(TitleTerm.GetTranslation(), description, ButtonTerm.GetTranslation()),
            accepted
        );
        popup.ClearSubscriptions();
        await popup.Hide();
    }
}
