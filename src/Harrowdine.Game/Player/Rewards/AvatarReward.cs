/*
 * Carries an avatar id and a term as plain data. Json.NET builds it through the parameterless
 * constructor and then fills the two private fields, readonly ones included.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>Unlocks a profile avatar.</summary>
[StoredTag(PlayerTags.Rewards + "AvatarReward")]
public sealed class AvatarReward(string avatarId, string rewardTerm) : IReward
{
    [JsonProperty, IdOf(nameof(Avatar))]
    private readonly string _avatarId = avatarId;

    [JsonProperty]
    private readonly string _rewardTerm = rewardTerm;

    public AvatarReward()
        : this("", "") { }

    public int Amount => 1;

    public string AvatarId => _avatarId;

    public string RewardTerm => _rewardTerm;
}
