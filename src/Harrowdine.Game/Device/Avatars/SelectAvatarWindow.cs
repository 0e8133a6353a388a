/*
 * Fills a grid with one cell per avatar and tracks which one is picked. Setup drops the old cells,
 * spawns new ones and rebuilds the layout; a tap on an unlocked cell then moves the selection, and
 * the confirm button sends the picked id out. Taps on locked cells are passed on with their node.
 * Nothing is saved here: the listener of OnConfirmClick does that.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>All avatars in a grid, of which an unlocked one can be picked and confirmed.</summary>
public sealed class SelectAvatarWindow : UIWindow
{
    private readonly List<SelectAvatarView> _views = [];

    [Authored]
    private Template<SelectAvatarView> _cell = null!;

    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private Button _confirmButton = null!;

    [Authored]
    private RectNode _contentTransform = null!;

    /// <summary>
    /// Taken from the entry marked Selected, then from taps. ClearViews leaves it alone, so when no
    /// entry is marked the previous id stays.
    /// </summary>
    private string _selectedAvatar = "";

    public event Action? OnExitClick;

    public event Action<string>? OnConfirmClick;

    /// <summary>A locked cell was tapped.</summary>
    public event Action<RectNode, string>? OnShowUnlockInfo;

    public void Setup(IEnumerable<AvatarInfo> infos)
    {
        ClearViews();
        foreach (var info in infos)
            SetupView(info);
        _contentTransform.RebuildLayout();
    }

    protected override void OnCreated()
    {
        _exitButton.OnClick += () => OnExitClick?.Invoke();
        _confirmButton.OnClick += () => OnConfirmClick?.Invoke(_selectedAvatar);
    }

    private void SetupView(AvatarInfo info)
    {
        var view = _cell.CreatePoolAndSpawn(_contentTransform);
        view.SetIcon(info.Icon, info.Id);
        view.SetSelected(info.Selected);
        view.SetUnlocked(info.Unlocked);
        // The avatar in use gets no badge even when it is undiscovered.
        view.SetIsNew(info is { Unlocked: true, Discovered: false, Selected: false });
        view.OnSelected += SetSelectedAvatar;
        view.OnHowToUnlock += ShowHowToUnlock;
        _views.Add(view);
        if (info.Selected)
            _selectedAvatar = info.Id;
    }

    private void SetSelectedAvatar(string avatarId)
    {
        _selectedAvatar = avatarId;
        foreach (var view in _views)
        {
            view.SetSelected(view.AvatarId == avatarId);
            if (view.AvatarId == avatarId)
                view.SetIsNew(false);
        }
    }

    private void ShowHowToUnlock(RectNode cell, string avatarId) => OnShowUnlockInfo?.Invoke(cell, avatarId);

    private void ClearViews()
    {
        foreach (var view in _views)
        {
            // Cells go back to a pool, so handlers come off first; otherwise a reused cell would
            // call them twice per tap.
            view.OnSelected -= SetSelectedAvatar;
            view.OnHowToUnlock -= ShowHowToUnlock;
            view.Recycle();
        }
        _views.Clear();
    }
}
