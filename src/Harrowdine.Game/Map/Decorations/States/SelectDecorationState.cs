using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>The carousel of the decorations already unlocked for one place; OK keeps the one shown.</summary>
public sealed class SelectDecorationState(
    UIWindowContainer windows,
    MapDecorationMediator mapDecorations,
    DecorationPreview preview,
    MetaStateMachine machine
) : IMetaState, IPayloadedState<SelectDecorationPayload>
{
    private readonly WindowRef<SelectDecorationWindow> _window = windows.Ref<SelectDecorationWindow>();
    private readonly List<DecorationViewData> _entries = [];
    private SelectDecorationPayload _payload = new();
    private bool _isCurrent;

    private SelectDecorationWindow Window => _window.Value;

    public void Enter(SelectDecorationPayload payload)
    {
        _isCurrent = true;
        _payload = payload;
        preview.HideMap();
        _entries.Clear();
        foreach (var id in payload.DecorationIds)
        {
            if (mapDecorations.TryGetDecorationData(id, out var data))
                _entries.Add(
                    new()
                    {
                        DecorationId = id,
                        Sprite = data.Icon,
                        ButtonTerm = Window.SaveButtonTerm,
                    }
                );
        }

        if (_entries.Count == 0)
        {
            machine.BackOrHub();
            return;
        }

        var start = DecorationPreview.GetStartingIndex(_entries, payload.CurrentDecorationId);
        Window.InitDecorationData(_entries, start);
        preview.Carousel = Window;
        preview.UpdateDecorationView(_entries[start].DecorationId);
        Window.ExitAreaEnabled = true;
        Window
            .Show()
            .Then(() =>
            {
                if (_isCurrent)
                    Subscribe();
            })
            .Done();
        Subscribe();
    }

    public void Exit()
    {
        _isCurrent = false;
        preview.ShowMap();
        Unsubscribe();
        Window.HideWindow().Done();
        foreach (var entry in _entries)
            entry.Clear();
        _entries.Clear();
    }

    private void Subscribe()
    {
        Unsubscribe();
        Window.OnOkClick += Apply;
        Window.OnExitClick += Back;
        Window.OnDecorationChange += preview.UpdateDecorationView;
    }

    private void Unsubscribe()
    {
        Window.OnOkClick -= Apply;
        Window.OnExitClick -= Back;
        Window.OnDecorationChange -= preview.UpdateDecorationView;
    }

    private void Apply(string id)
    {
        preview.SetDecoration(id, needSave: true);
        Leave();
    }

    private void Back(string id)
    {
        preview.RestoreAnchor();
        Leave();
    }

    // The pass event's window is not built, so a selection made for it returns like any other.
    private void Leave() => machine.BackOrHub();
}
