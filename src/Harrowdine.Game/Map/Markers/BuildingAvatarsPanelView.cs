/*
 * Spawns pooled faces under one group and files them by person, until Clear recycles them all for
 * the next filling. Callers add the most important person first, since latecomers are dropped.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>The faces of the people who wait for something from a building.</summary>
public sealed class BuildingAvatarsPanelView : Component
{
    private const int MaxAvatars = 3;

    [Authored]
    private Template<BuildingAvatarItemView> _avatarItem = null!;

    [Authored]
    private Node _group = null!;

    private readonly Dictionary<string, BuildingAvatarItemView> _avatars = [];

    public void AddAvatar(string personId, Sprite? icon, Sprite? additionalIcon)
    {
        // A repeated person keeps the icons of the first call.
        if (_avatars.Count >= MaxAvatars || _avatars.ContainsKey(personId))
            return;

        var item = _avatarItem.CreatePoolAndSpawn(_group);
        // Count is still 0 for the first face, because the item is filed only afterwards.
        item.Setup(personId, icon, isFirst: _avatars.Count == 0, additionalIcon);
        _avatars.Add(personId, item);
    }

    public void Clear()
    {
        foreach (var item in _avatars.Values)
            item.Recycle();
        _avatars.Clear();
    }
}
