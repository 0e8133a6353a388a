/*
 * Guards the stored form of the player's data against changes that would lose what players own.
 * Sample lists hold an instance of each price and reward class, and reflection checks that they
 * are complete before a real save is written and read back. Describe turns a record into text from
 * its fields, so both sides can be compared without trusting the serializer. Two more tests pin
 * the written JSON, meaning its tags, key order and count, and the way a damaged record is read.
 */
using System.Reflection;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Tests.Save;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Player;

public sealed class StoredRecordTests
{
    /// <summary>
    /// Each class that implements IPrice needs an entry here, or the completeness check fails. The
    /// amounts differ from one another, so a value that is lost or lands in the wrong record shows
    /// up.
    /// </summary>
    private static readonly IPrice[] Prices =
    [
        new CoinPrice(1),
        new CrystalsPrice(2),
        new KeyPrice(3),
        new EnergyPrice(4, "mill"),
        new EventCoinPrice(5, "regatta"),
        new DecorCoinPrice(6, "mill"),
        new FreePrice(),
        new AdPrice("bubble"),
        new IapPrice("crystals-small"),
        new ItemPrice("wick", 7),
    ];

    /// <summary>
    /// The same rule holds for IReward. Arguments are mostly filled in with values other than the
    /// defaults, because a field left at its default would look the same after being dropped.
    /// </summary>
    private static readonly IReward[] Rewards =
    [
        new CoinReward(1),
        new CrystalsReward(2),
        new KeyReward(3),
        new XpReward(4),
        new QuestXpReward(5),
        new StarReward(),
        new EnergyReward(6, "mill"),
        new EndlessEnergyReward(7, "mill"),
        new EventCoinReward("regatta", 8),
        new DecorCoinReward("mill", 9),
        new ItemReward("wick", "mill", 10).GetUpdatedReward(buildingId: null),
        new ItemRewardWithHouseSelection("wick", 11),
        new ChestReward([new ChestItem { Weight = 2, Item = "wick" }], 3, "info", GiftBoxSize.Large),
        new AvatarReward("pip", "term"),
        new DecorationReward("bunting"),
        new EventPremiumReward("regatta-1"),
        new SeasonPassReward("spring-1", isPremium: true),
        new PassPointReward(12, "spring"),
        new ProducerTimeSkipReward(13),
        new LockZoneReward("mill", 2),
        new ResetBuildingReward(true, ["mill"], true),
        new PassEventChestReward(new ItemReward("parcel", "mill", 2), [new CoinReward(14)]),
        new ConditionalReward(),
    ];

    [Fact]
    public void Every_kind_of_price_and_reward_survives_a_restart()
    {
        // Sets are compared, so order and repeats in the lists don't matter, but a class missing
        // from them does.
        Assert.Equal(KindsOf<IPrice>(), Prices.Select(price => price.GetType()).ToHashSet());
        Assert.Equal(KindsOf<IReward>(), Rewards.Select(reward => reward.GetType()).ToHashSet());

        using var game = TestGame.Start();
        // Pending rewards and quest skip prices are members typed by interface, so reading them
        // back depends on the type tag stored with each record.
        game.PlayerData.AddPendingIapReward(
            new() { RewardInfos = [.. Rewards.Select(reward => new RewardInfo(reward, null))] }
        );
        game.Player.PassEventProgress = new()
        {
            QuestsData = [.. Prices.Select(price => new QuestCellData { SkipPrice = price })],
        };
        game.PlayerData.Save(instant: true);

        // Read from the stored file before the next start, which drops a purchase that the store has no payment of
        // and settles a pass event's progress that no scheduled event owns.
        var stored = game.NewestRecord();
        // The comparison is on text because these objects need not define equality. It also keeps
        // the order, so two swapped rewards would fail.
        Assert.Equal(
            Rewards.Select(Describe),
            stored.PendingIapRewards![0].RewardInfos.Select(info => Describe(info.Reward))
        );
        Assert.Equal(
            Prices.Select(Describe),
            stored.PassEventProgress!.QuestsData!.Select(cell => Describe(cell.SkipPrice))
        );
    }

    [Fact]
    public void The_stored_form_keeps_its_tags_keys_and_order()
    {
        var model = new MergePlayerModel
        {
            Purchases = [new Purchase(499, "crystals-small", 12)],
            PendingIapRewards = [new() { RewardInfos = [new(new KeyReward(3), new ProcessInfo())] }],
        };

        var json = JObject.Parse(JsonConvert.SerializeObject(model, SerializationUtils.SerializerSettings));

        string[] keys = [.. json.Properties().Select(property => property.Name)];
        // The total and the fixed positions catch a member that is added, removed or moved. A
        // deliberate change to the model has to update these numbers too.
        Assert.Equal((93, "Version", "Coins", "LevelsData"), (keys.Length, keys[0], keys[13], keys[78]));
        Assert.Equal(["UnlockedDecorationShops", "LastShowNotificationViewTimeStamp"], keys[^2..]);
        // The tag is a stored name that differs from the namespace the class is used from here, so
        // it must stay as it is even when the class moves. The amount is written under both keys.
        Assert.Equal(
            """{"$type":"Core.Scripts.Controllers.PlayerData.Rewards.KeyReward, Core","_amount":3,"Amount":3}""",
            json.SelectToken("PendingIapRewards[0].RewardInfos[0].Reward")!.ToString(Formatting.None)
        );
        Assert.Equal(model.Purchases, SerializationUtils.GetCopy(model).Purchases);
    }

    [Fact]
    public void A_foreign_tag_or_a_misshapen_member_costs_only_itself()
    {
        // Each bad member sits before a good one: the file type before the coin reward, and the
        // misshapen list and number before QuestId. Reading must therefore carry on after an error
        // instead of giving up on the rest.
        const string Json = """
            {
              "Items": { "not": "a list" },
              "Rewards": [
                { "$type": "System.IO.FileInfo, System.IO.FileSystem", "fileName": "x" },
                { "$type": "Core.Scripts.Controllers.PlayerData.Rewards.CoinReward, Core", "_amount": 5 }
              ],
              "Cost": "many",
              "QuestId": "kept"
            }
            """;

        var quest = JsonConvert.DeserializeObject<QuestData>(Json, SerializationUtils.DeserializerSettings)!;

        // Of the two rewards just the coin one is left, with its 5. The bad list comes back empty
        // rather than null, and the bad number as 0.
        Assert.Equal(5, Assert.IsType<CoinReward>(Assert.Single(quest.Rewards)).Amount);
        Assert.Equal((0, 0, "kept"), (quest.Items.Count, quest.Cost, quest.QuestId));
    }

    /// <summary>
    /// IsClass leaves out the interface itself and any struct, but it lets an abstract class
    /// through, which no sample instance could match.
    /// </summary>
    private static HashSet<Type> KindsOf<T>() =>
        [.. typeof(T).Assembly.GetTypes().Where(type => type.IsClass && type.IsAssignableTo(typeof(T)))];

    /// <summary>The kind and every field of a record, read without the serializer under test.</summary>
    private static string Describe(object? value) =>
        value switch
        {
            null or string or ValueType => $"{value}",
            Array array => $"[{string.Join(", ", array.Cast<object>().Select(Describe))}]",
            _ => value.GetType().Name
                + Describe(
                    Array.ConvertAll(
                        value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic),
                        field => field.GetValue(value)
                    )
                ),
        };
}
