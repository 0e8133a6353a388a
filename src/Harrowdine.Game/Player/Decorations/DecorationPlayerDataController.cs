/*
 * Reads and writes the decoration part of the current player record, saving after each change it
 * makes itself. Current decorations are kept apart for buildings and props, and unlocked ones are
 * kept per anchor. Beside the record stands a flat set of all unlocked decorations, which is
 * rebuilt when the record is replaced and extended on each unlock. Coins are one balance per
 * building.
 */
using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Player;

/// <summary>
/// Records the player's decorations and decoration coins. An anchor is the building or the prop place to which a
/// decoration belongs.
/// </summary>
public sealed class DecorationPlayerDataController(IPlayerModelProvider playerModelProvider)
    : PlayerSlice(playerModelProvider)
{
    /// <summary>
    /// The union over all anchors, held in memory so that it is not gathered again on each request.
    /// It belongs to the record in _collectedFrom.
    /// </summary>
    private HashSet<string> _allUnlockedDecorations = [];
    /// <summary>
    /// Null until the first request, which makes that request build the set.
    /// </summary>
    private MergePlayerModel? _collectedFrom;

    public bool TryGetCurrentBuildingDecoration(string buildingId, [NotNullWhen(true)] out string? decorationId) =>
        Ensure(ref Model.CurrentBuildingDecorations).TryGetValue(buildingId, out decorationId);

    public bool TryGetCurrentPropDecoration(string propAnchorId, [NotNullWhen(true)] out string? decorationId) =>
        Ensure(ref Model.CurrentPropDecorations).TryGetValue(propAnchorId, out decorationId);

    /// <summary>
    /// The building entry wins if an id has both; props are searched only when there is none.
    /// </summary>
    public bool TryGetCurrentDecoration(string anchorId, [NotNullWhen(true)] out string? decorationId) =>
        TryGetCurrentBuildingDecoration(anchorId, out decorationId)
        || TryGetCurrentPropDecoration(anchorId, out decorationId);

    public void ChangeCurrentBuildingDecoration(string buildingId, string decorationId)
    {
        (Model.CurrentBuildingDecorations ??= [])[buildingId] = decorationId;
        Save();
    }

    public void ChangeCurrentPropDecoration(string propAnchorId, string decorationId)
    {
        (Model.CurrentPropDecorations ??= [])[propAnchorId] = decorationId;
        Save();
    }

    /// <summary>The unlocked decorations of each anchor.</summary>
    public Dictionary<string, HashSet<string>> GetUnlockedDecorations() => Ensure(ref Model.UnlockedDecorations);

    public void UnlockDecoration(string anchorId, string decorationId)
    {
        // Each anchor has its own set, so one decoration can be unlocked on several anchors.
        GetUnlockedDecorations().GetOrAdd(anchorId).Add(decorationId);
        // Keeps the flat set in step with the record. If this call has just rebuilt the set, the
        // decoration is already in it and the add changes nothing.
        GetAllUnlockedDecorations().Add(decorationId);
        Save();
    }

    /// <summary>
    /// Asks about this anchor only; a decoration unlocked elsewhere does not count.
    /// </summary>
    public bool IsDecorationUnlocked(string anchorId, string decorationId) =>
        Model.UnlockedDecorations.Find(anchorId)?.Contains(decorationId) == true;

    /// <summary>
    /// Hands out the cached set itself, so callers should only read it: a change would reach the
    /// cache but not the record.
    /// </summary>
    public HashSet<string> GetAllUnlockedDecorations()
    {
        // After a switch to another record, the old set would show the former record's unlocks, so
        // it is gathered anew.
        if (_collectedFrom != Model)
            InitAllUnlockedDecorations();
        return _allUnlockedDecorations;
    }

    public int GetDecorCoinsAmount(string buildingId) => Model.DecorCoins.Find(buildingId);

    /// <summary>
    /// The delta is signed: payments pass a negative amount and grants a positive one.
    /// </summary>
    public void UpdateCoins(int delta, string buildingId)
    {
        (Model.DecorCoins ??= [])[buildingId] = Balance.Add(GetDecorCoinsAmount(buildingId), delta);
        Save();
    }

    /// <summary>The label of a building's coins; an event building spends those of the pass event.</summary>
    public string GetDecorCoinsString(string buildingId, TextSpriteId spriteId, bool isEventBuilding) =>
        spriteId.Label(isEventBuilding ? Model.PassEventProgress?.Coins ?? 0 : GetDecorCoinsAmount(buildingId));

    /// <summary>
    /// Add answers false for a building that is already listed, and SaveIf receives that answer.
    /// </summary>
    public void AddUnlockedDecorationShop(string buildingId) =>
        SaveIf(GetUnlockedDecorationShopBuildings().Add(buildingId));

    public HashSet<string> GetUnlockedDecorationShopBuildings() => Ensure(ref Model.UnlockedDecorationShops);

    private void InitAllUnlockedDecorations()
    {
        _collectedFrom = Model;
        // A decoration found under two anchors appears once, and a record without unlocks gives an
        // empty set.
        _allUnlockedDecorations = [.. Model.UnlockedDecorations?.Values.SelectMany(ids => ids) ?? []];
    }
}
