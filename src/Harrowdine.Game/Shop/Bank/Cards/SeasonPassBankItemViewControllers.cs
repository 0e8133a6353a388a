using System.Globalization;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The season pass's card of the full bank, while a pass runs; its button opens the pass's purchase.</summary>
public sealed class SeasonPassBankItemViewController(BankViewController bank, SeasonPassObserver observer)
    : BankItemViewController<SeasonPassBankItem>
{
    private readonly SeasonPassInfoViewSpawner _infoViewSpawner = new();
    private SeasonPassBankItem? _model;
    private SeasonPassBankItemView? _view;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _view;

    protected override void OnSpawned(SeasonPassBankItem model, RectNode parent)
    {
        if (!observer.IsEventActive())
            return;

        _model = model;
        var view = _view = bank.BankWidgetView.SeasonPassBankItemView.CreatePoolAndSpawn(parent);
        _infoViewSpawner.AddViews(view, observer.SeasonPass);
        view.Subscribe(OpenPassPurchase);
    }

    protected override void OnDespawned()
    {
        if (_view is { } view)
        {
            view.Unsubscribe(OpenPassPurchase);
            view.Recycle();
        }
        (_model, _view) = (null, null);
    }

    private void OpenPassPurchase() => bank.InvokeSeasonPassActivateClick();
}

/// <summary>The season pass's card of the energy bank, which names the extra maximum energy that the pass gives.</summary>
public sealed class MiniBankSeasonPassViewController(BankViewController bank, SeasonPassObserver observer)
    : BankItemViewController<MiniBankSeasonPassItem>
{
    private MiniBankSeasonPassItem? _model;
    private MiniBankSeasonPassView? _view;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _view;

    protected override void OnSpawned(MiniBankSeasonPassItem model, RectNode parent)
    {
        _model = model;
        var view = _view = bank.BankEnergyView.MiniBankSeasonPassView.CreatePoolAndSpawn(parent);
        view.Subscribe(OpenPassPurchase, GetEnergyBuffParameter(observer.SeasonPass));
    }

    protected override void OnDespawned()
    {
        if (_view is { } view)
        {
            view.Unsubscribe(OpenPassPurchase);
            view.Recycle();
        }
        (_model, _view) = (null, null);
    }

    /// <summary>The golden pass's extra maximum energy, when a row of the pass speaks of it; the last buff wins.</summary>
    public static string GetEnergyBuffParameter(SeasonPassGameEvent? pass)
    {
        if (pass is null || !pass.Info.Any(info => info.BuffType == BuffType.MaxEnergy))
            return "";
        return pass.Buffs.OfType<MaxEnergy>().LastOrDefault() is { } buff
            ? buff.AdditionalMaxEnergy.ToString(CultureInfo.InvariantCulture)
            : "";
    }

    private void OpenPassPurchase() => bank.InvokeSeasonPassActivateClick();
}
