using System.Globalization;

namespace Harrowdine.Game.Events;

/// <summary>What one step of <see cref="TreasureShovelFlow"/> did.</summary>
public enum ShovelStep
{
    /// <summary>The map has no progress.</summary>
    NoProgress,

    /// <summary>Nothing more is due: the bar shows the points.</summary>
    Done,

    /// <summary>A shovel was claimed; more may be due.</summary>
    Claimed,

    /// <summary>Someone else claimed the shovel while the bar filled; look again.</summary>
    Changed,
}

/// <summary>
/// Fills a treasure map's bar with the points made since the player last looked, and claims each shovel that they
/// earned, one fill each. The map window and the challenges panel both run it, so a claim looks again after the bar's
/// animation and leaves a shovel that the other one took in the meantime.
/// </summary>
public sealed class TreasureShovelFlow(RegularEventDataController store, RegularEventAnimator animator)
{
    /// <param name="repaint">Paints the view from the stored progress.</param>
    /// <param name="hadShovels">Whether shovels were at hand before this step's claim.</param>
    public async Promise<(ShovelStep Step, bool HadShovels)> Next(
        EventInfo eventInfo,
        TreasureMapRegularEventData data,
        MiniEventInfoHolder? holder,
        Action repaint
    )
    {
        var remoteId = eventInfo.RemoteId;
        if (!store.TryGetEventProgress<IRegularEventMapProgress>(remoteId, out var progress))
            return (ShovelStep.NoProgress, false);

        repaint();
        if (progress.ShovelsCollected >= data.ShovelPoints.Length)
            return (ShovelStep.Done, false);

        var info = new TreasureEventInfo(data, progress);
        if (progress.Points < info.TargetPoints)
        {
            if (progress.LastSeenPoints == progress.Points)
                return (ShovelStep.Done, false);

            await animator.AnimateProgressBar(holder, info.LastSeenInfo, info.CurrentInfo, punch: false);
            store.UpdateLastSeenPoints(remoteId!, progress.Points);
            return (ShovelStep.Done, false);
        }

        var hadShovels = progress.AvailableShovels() > 0;
        var collected = progress.ShovelsCollected;
        await animator.AnimateProgressBar(holder, info.LastSeenInfo, info.CurrentInfo, punch: true);
        if (
            !store.TryGetEventProgress<IRegularEventMapProgress>(remoteId, out var now)
            || now != progress
            || now.ShovelsCollected != collected
        )
            return (ShovelStep.Changed, hadShovels);

        store.ClaimShovel(remoteId!);
        store.UpdateLastSeenPoints(remoteId!, data.ShovelPoints[info.LastSeenInfo.Index]);
        return (ShovelStep.Claimed, hadShovels);
    }
}

/// <summary>How the treasure map's views read its progress.</summary>
public static class TreasureMapProgressExtensions
{
    public static int AvailableShovels(this IRegularEventMapProgress progress) =>
        progress.ShovelsCollected - (progress.OpenedCells?.Count ?? 0);

    /// <summary>Shows the shovels at hand and the bar where the player last looked.</summary>
    public static void ShowShovels(this MiniEventInfoHolder holder, TreasureEventInfo info)
    {
        var (data, progress) = (info.EventData, info.Progress);
        holder.SetRewardsText(string.Format(CultureInfo.InvariantCulture, "x{0}", progress.AvailableShovels()));
        holder.SetProgressInstantly(info.LastSeenInfo.Progress, info.LastSeenInfo.Size);
        holder.SetRewardSprite(data.ShovelSprite);
        holder.SetTicketSprite(data.TicketSprite);
    }
}
