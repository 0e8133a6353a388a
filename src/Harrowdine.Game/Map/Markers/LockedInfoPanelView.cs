using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>The keeper's word on why a building is shut, with a taste of what is inside.</summary>
public sealed class LockedInfoPanelView : Component
{
    [Authored]
    private Image _avatar = null!;

    [Authored]
    private Label _infoText = null!;

    [Authored]
    private Template<IconView> _iconView = null!;

    [Authored]
    private Node _iconsParent = null!;

    /// <summary>The world size of the panel at the default zoom, above its anchor and with a margin.</summary>
    [Authored]
    private Vector2 _extent;

    private readonly List<IconView> _icons = [];

    public void Setup(Sprite? personIcon, string lockedTerm, IEnumerable<Sprite?> icons)
    {
        _avatar.Sprite = personIcon;
        _infoText.SetTranslation(lockedTerm);
        foreach (var icon in icons)
        {
            var view = _iconView.CreatePoolAndSpawn(_iconsParent);
            view.SetIcon(icon);
            _icons.Add(view);
        }
    }

    public void KeepInside(Rect view)
    {
        var size = _extent * Node.LocalScale;
        Node.Position = Vector2.Clamp(
            Node.Position,
            view.Min + new Vector2(size.X / 2, 0),
            view.Max - new Vector2(size.X / 2, size.Y)
        );
    }

    public void Clear()
    {
        foreach (var icon in _icons)
            icon.Recycle();
        _icons.Clear();
    }
}
