/*
 * Grants an avatar reward by unlocking its id in the profile and then raising the event, so
 * listeners run after the unlock; the promise it returns is already resolved.
 */
using Harrowdine.Game.Device;

namespace Harrowdine.Game.Player;

/// <summary>Unlocks a profile avatar.</summary>
public sealed class AvatarRewardProcessor(IAssetProvider assetProvider, ProfileController profile, RewardLooks looks)
    : RewardProcessor<AvatarReward>(looks)
{
    /// <summary>Raised after every grant, also of an avatar that the player already had.</summary>
    public event Action<AvatarReward, ProcessInfo?>? OnAvatarRewarded;

    protected override Promise Process(AvatarReward reward, ProcessInfo? info)
    {
        profile.UnlockAvatar(reward.AvatarId);
        OnAvatarRewarded?.Invoke(reward, info);
        return Promise.Resolved();
    }

    protected override string GetLabel(AvatarReward reward) => Localization.Translate(reward.RewardTerm);

    /// <summary>
    /// Looks only among cached assets: an avatar that is not cached gives null instead of starting
    /// a load.
    /// </summary>
    protected override Sprite? GetView(AvatarReward reward) =>
        assetProvider.TryGetCachedAsset<Avatar>(reward.AvatarId, out var avatar) ? avatar.RewardView : null;
}
