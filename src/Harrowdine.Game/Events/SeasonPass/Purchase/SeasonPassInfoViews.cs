using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>A view that lists what a bought pass gives, one row each.</summary>
public interface ISeasonPassInfoView
{
    Template<SeasonPassInfoItemView> InfoItemTemplate { get; }

    RectNode ViewsGroupTransform { get; }

    HashSet<SeasonPassInfoItemView> InfoItemViews { get; }
}

/// <summary>One thing that a bought pass gives: an icon and a line.</summary>
public sealed class SeasonPassInfoItemView : UIComponent
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Label _description = null!;

    private string _term = "";
    private int[] _energies = [];

    public string Text => _description.Text;

    /// <summary>
    /// Shows the row's term; each extra maximum energy in <paramref name="energies"/> is written into it, after a
    /// plus sign, as its first value.
    /// </summary>
    public void Setup(Sprite? icon, string term, int[] energies)
    {
        _icon.Sprite = icon;
        _icon.Node.SetActive(icon is not null);
        (_term, _energies) = (term, energies);
        Translate();
    }

    protected override void OnCreated() => this.OnLanguageChanged(Translate);

    private void Translate()
    {
        var text = _term.GetTranslation();
        foreach (var energy in _energies)
            text = Localization.Format("+" + text, energy);
        _description.Text = text;
    }
}

/// <summary>Fills the rows of a pass's purchase window or bank card from the pass's info entries.</summary>
public sealed class SeasonPassInfoViewSpawner
{
    public void AddViews(ISeasonPassInfoView infoView, SeasonPassGameEvent? pass)
    {
        infoView.InfoItemTemplate.CreatePool();
        foreach (var row in infoView.InfoItemViews)
            row.Recycle();
        infoView.InfoItemViews.Clear();
        if (pass is null)
            return;

        int[] energies = [.. pass.Buffs.OfType<MaxEnergy>().Select(buff => buff.AdditionalMaxEnergy)];
        foreach (var info in pass.Info)
        {
            var row = infoView.InfoItemTemplate.Spawn(infoView.ViewsGroupTransform);
            row.Setup(info.Icon, info.InfoTerm, info.BuffType == BuffType.MaxEnergy ? energies : []);
            infoView.InfoItemViews.Add(row);
        }
    }
}
