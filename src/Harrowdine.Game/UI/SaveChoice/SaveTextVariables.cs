using System.Globalization;

namespace Harrowdine.Game.UI;

/// <summary>The texts that one panel of the save choice shows of its record.</summary>
public class SavePanelTexts
{
    /// <summary>How the language writes a date and time; the game knows no other cultures.</summary>
    private const string DateFormatTerm = "remote-save/date-format";

    public Label SaveLevelText = null!;
    public Label SaveCrystalText = null!;
    public Label SaveCoinText = null!;
    public Label SaveEpisodeText = null!;
    public Label SaveSyncText = null!;

    /// <summary>Fills the panel; a missing summary leaves it as it was.</summary>
    public void Fill(Flow.SaveSelectionData? save, string episodePattern, string syncPattern)
    {
        if (save is null)
            return;

        SaveLevelText.Text = save.Level.ToString(CultureInfo.InvariantCulture);
        SaveCrystalText.Text = save.Crystals;
        SaveCoinText.Text = save.Coins;
        SaveEpisodeText.Text = string.Format(
            CultureInfo.InvariantCulture,
            episodePattern,
            save.Episode.ToString(CultureInfo.InvariantCulture),
            save.Chapter.ToString(CultureInfo.InvariantCulture)
        );
        // Game-clock wall time, as it was stored: no zone is applied. The oldest records hold no time at all, which
        // would read as the first of January 1970.
        var played =
            save.SyncTime > 0
                ? save.SyncTime.FromUnixTime().ToString(DateFormatTerm.GetTranslation(), CultureInfo.InvariantCulture)
                : "–";
        SaveSyncText.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", syncPattern, played);
    }
}
