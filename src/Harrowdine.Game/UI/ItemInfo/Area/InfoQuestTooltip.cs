/*
 * Places the item panel in the area below the board and turns item selections and quest changes
 * into requests to show it. Initialize has to finish before Setup, which picks the template and
 * colours from the loaded config. The handlers only raise OnNeedShow; the panel appears when the
 * listener calls Show. Dispose undoes Setup, so the pair can run again for another building.
 */
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.UI;

/// <summary>Hosts the item panel below the board, and asks for it to be shown whenever it has something new to say.</summary>
public sealed class InfoQuestTooltip(
    InputContext input,
    MergeTooltipProcessor processor,
    QuestInfoProvider quests,
    IAssetProvider assets,
    GameContext game,
    UIWindowContainer windows
) : IQuestTooltip
{
    private readonly WindowRef<MergeQuestTooltipView> _area = windows.Ref<MergeQuestTooltipView>();
    private readonly Group<InputEntity> _selections = input.GetGroup(InputMatcher.ItemSelectionRequest);
    private TooltipsConfig _config = null!;
    private MergeTooltipView? _view;

    public event Action<IQuestTooltip>? OnNeedShow;

    // The panel never gives up the area of its own accord.
    event Action<IQuestTooltip>? IQuestTooltip.OnShowNext
    {
        add { }
        remove { }
    }

    event Action<IQuestTooltip>? IQuestTooltip.OnNeedHide
    {
        add { }
        remove { }
    }

    public async Promise Initialize()
    {
        _config = await assets.LoadSingleConfig<TooltipsConfig>();
        _config.DefaultTooltip.CreatePool(initialPoolSize: 1);
    }

    public void Setup()
    {
        var template = _config.TooltipOverrides.ForBuilding(game.BuildingId, _config.DefaultTooltip);
        var colors = _config.ColorOverrides.ForBuilding(game.BuildingId, _config.InfoTooltipDefaultColor);
        _view = template.CreatePoolAndSpawn(_area.Value.TooltipsContainer);
        _view.Node.AnchoredPosition = Vector2.Zero;
        _view.SetColors(colors.FillColor, colors.BorderColor);
        // The processor gets the new view at each Setup, since Dispose recycles the old one.
        processor.SetTooltipView(_view);
        _selections.OnEntityAdded += OnItemSelected;
        quests.OnQuestStateChanged += OnQuestStateChanged;
    }

    public Promise Show(bool isInstant)
    {
        // True for a missing panel as well as for a visible one, so a repeated request neither
        // restarts the show nor fails before Setup.
        if (_view is not { IsVisible: false })
            return Promise.Resolved();

        _view.Node.SetAsLastSibling();
        return _view.Show(isInstant);
    }

    /// <summary>
    /// Without a panel there is nothing to wait for, so callers get a resolved promise.
    /// </summary>
    public Promise Hide(bool isInstant) => _view?.Hide(isInstant) ?? Promise.Resolved();

    public void Dispose()
    {
        _selections.OnEntityAdded -= OnItemSelected;
        quests.OnQuestStateChanged -= OnQuestStateChanged;
        _view.Recycle();
        // Makes a late Show or Hide resolve at once instead of driving a view that is back in the
        // pool.
        _view = null;
    }

    private void OnItemSelected(InputEntity request, IComponent component) => OnNeedShow?.Invoke(this);

    private void OnQuestStateChanged(QuestWrapper quest) => OnNeedShow?.Invoke(this);
}
