using Harrowdine.Game.Analytics;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Player;

/// <summary>
/// Asks the backend once a run for what operators grant this player, keeps each answer in the record, and grants the
/// answers on the next map entry that the authored condition allows, one reward window for each.
/// </summary>
public sealed class RemoteRewardsController(
    MergePlayerDataController playerDataController,
    IFinanceProcessor financeProcessor,
    RewardViewController rewardViewController,
    AnalyticsFacade analyticsFacade,
    SetChapterInvoker setChapterInvoker,
    FirebaseAuthenticator authenticator,
    LevelInfoHandler levelInfoHandler,
    FirebaseInitializer firebaseInitializer,
    ScriptableEventsFactory scriptableEventsFactory,
    RemoteRewardChecks checks,
    IBackend backend,
    SaveBackups backups
) : IPromiseInitializable
{
    public const string FunctionName = "getReward";
    public const string UserIdKey = "userId";

    private const string Tag = "[Remote rewards] ";

    private readonly ProcessInfo _processInfo = new()
    {
        Movement = ResourceMovement.FromRemoteReward,
        GaItemType = GaItemType.Reward,
    };

    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        TypeNameHandling = TypeNameHandling.Auto,
        // Only the game's own record kinds may be named by a tag; any other fails the answer.
        SerializationBinder = TypeTags.Binder,
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 16,
    };

    public const string Region = "us-central1";

    /// <summary>Answers that no save holds yet, in the data folder beside the saves.</summary>
    public const string UnsavedAnswersFile = "remote-rewards.json";

    private static string UnsavedAnswersPath => FileSystemUtils.SavePath(UnsavedAnswersFile);

    private IBackendFunctions? _functions;
    private bool _isRemoteRewardsChecked;

    // The answers granted in this run: the backend forgets a grant only after its answer, so one that an earlier run
    // stored and granted here may be answered again.
    private readonly List<string> _claimed = [];

    public bool IsRemoteRewardsChecked => _isRemoteRewardsChecked;

    public bool IsInitialized { get; private set; }

    public async Promise Initialize()
    {
        RestoreUnsavedAnswers();
        await checks.Initialize();
        try
        {
            await firebaseInitializer.Initialize();
        }
        catch (Exception exception)
        {
            Log.Info($"Failed to initialize Firebase: {exception.Message}");
        }

        if (!firebaseInitializer.IsInitialized)
            return;

        _functions = backend.GetFunctions(Region);
        IsInitialized = true;
    }

    /// <summary>Asks the backend at most once a run, whatever the outcome.</summary>
    public async Promise CheckRemoteRewards()
    {
        if (!firebaseInitializer.IsInitialized || !IsInitialized || _isRemoteRewardsChecked)
            return;

        _isRemoteRewardsChecked = true;
        if (await ConnectionCheckUtil.Check())
            await CheckRewards();
    }

    /// <summary>Grants what the stored answers hold; the list is cleared whether or not each grant succeeds.</summary>
    public void TryClaimRewards()
    {
        Log.Info(Tag + "Try claim rewards");
        if (!playerDataController.TryGetRemoteRewards(out var stored))
        {
            Log.Info(Tag + "No remote rewards!");
            return;
        }

        var condition = playerDataController.PlayerDataConfig.RemoteRewardCondition;
        if (condition is not null && !scriptableEventsFactory.CheckConditions(condition))
        {
            Log.Info(Tag + "Conditions not met!");
            return;
        }

        foreach (var rewardsJson in stored.ToList())
        {
            // One answer that cannot be read must not stop the others, nor stay to be paid again.
            List<IReward>? rewards;
            try
            {
                rewards = ConvertToRewards(rewardsJson);
            }
            catch (Exception exception)
            {
                Log.Warning(Tag + $"Skipped an answer that cannot be read: {exception.Message}");
                continue;
            }

            if (rewards is not { Count: > 0 })
                continue;

            Log.Info(Tag + "process remote rewards");
            foreach (var reward in rewards)
                financeProcessor.Process(reward, _processInfo).Catch(CrashReporter.LogAndReport).Done();
            rewardViewController.SetupRemoteReward(new RewardWindowInfo(rewards));
        }

        _claimed.AddRange(stored);
        analyticsFacade.SetProperty(UserPropertyNames.RemoteRewardReceived, true);
        Log.Info(Tag + "Remove remote rewards from save");
        playerDataController.ClaimRemoteRewards();
    }

    /// <summary>
    /// Turns one stored answer into the rewards it grants. A board reset, a chapter change and a queue trim act at once.
    /// An entry that names what the game does not know, or an amount out of range, is refused alone.
    /// </summary>
    public List<IReward>? ConvertToRewards(string rewardsJson)
    {
        if (rewardsJson.Length > RemoteRewardChecks.MaxAnswerLength)
            throw new JsonSerializationException($"The answer is {rewardsJson.Length} characters long.");

        var entries = JsonConvert.DeserializeObject<Dictionary<string, RemoteRewardData?>>(rewardsJson, ReadSettings);
        if (entries is null)
            return null;

        List<IReward> rewards = [];
        var items = 0;
        foreach (var data in entries.Values.OfType<RemoteRewardData>())
        {
            if (data.ResetBuildingTransaction is { } reset && checks.Accepts(reset))
            {
                financeProcessor
                    .Process(new ResetBuildingReward(reset.AllBuildings, reset.Buildings, reset.ForceReset), null)
                    .Catch(CrashReporter.LogAndReport)
                    .Done();
            }

            if (data.SetChapterTransaction is { } chapter && checks.Accepts(chapter))
                setChapterInvoker.SetChapter(chapter.Chapter!, forceReset: true, enterMap: false);

            foreach (var trim in Entries(data.DeleteItemFromQueueTransaction))
            {
                if (checks.Accepts(trim))
                    RemoveItemFromQueue(trim);
            }

            items = Collect(data, rewards, items);
        }

        return rewards;
    }

    /// <summary>
    /// Stores a non-empty answer, at once: the backend forgets it once answered. Grants that the record holds already,
    /// answered again because an earlier run ended before the backend forgot them, are left out.
    /// </summary>
    public void OnResponse(IReadOnlyDictionary<string, object>? answer)
    {
        if (answer is not { Count: > 0 })
            return;

        answer = WithoutHeld(answer);
        if (answer.Count == 0)
            return;

        var text = JsonConvert.SerializeObject(answer);
        if (text.Length > RemoteRewardChecks.MaxAnswerLength)
        {
            Log.Warning(Tag + $"Refused an answer of {text.Length} characters");
            return;
        }

        Log.Info(Tag + "Add remote rewards: " + text);
        playerDataController.AddRemoteReward(text);
        KeepUntilSaved();
        playerDataController.Save(instant: true);
    }

    /// <summary>
    /// The grants of an answer that no answer stored or granted in this run holds under the same key with the same
    /// content.
    /// </summary>
    private IReadOnlyDictionary<string, object> WithoutHeld(IReadOnlyDictionary<string, object> answer)
    {
        List<string> known = [.. playerDataController.PlayerModel.RemoteRewards ?? [], .. _claimed];
        if (known.Count == 0)
            return answer;

        var held = new List<JObject>();
        foreach (var text in known)
        {
            try
            {
                if (JsonConvert.DeserializeObject<JToken>(text, ReadSettings) is JObject entries)
                    held.Add(entries);
            }
            catch (JsonException)
            {
                // An answer that cannot be read holds nothing to compare with; the claim drops it.
            }
        }

        var fresh = new Dictionary<string, object>();
        foreach (var (key, grant) in answer)
        {
            var content = grant as JToken ?? JToken.FromObject(grant);
            if (held.Exists(entries => JToken.DeepEquals(entries[key], content)))
                Log.Info(Tag + $"Already holds the grant {key}");
            else
                fresh[key] = grant;
        }
        return fresh;
    }

    /// <summary>
    /// The backend forgets the answers once it has given them, and a lesson's step holds saving back until it ends: a game
    /// closed before then writes nothing. The answers wait in a file of their own until a save holds them.
    /// </summary>
    private void KeepUntilSaved()
    {
        var path = UnsavedAnswersPath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonConvert.SerializeObject(playerDataController.PlayerModel.RemoteRewards));
            File.Move(temporary, path, overwrite: true);
            backups.DeleteAfterNextSave(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag + $"Could not keep the answers apart until the next save: {exception.Message}");
        }
    }

    /// <summary>Takes back the answers that a game closed during a lesson's step did not save.</summary>
    private void RestoreUnsavedAnswers()
    {
        var path = UnsavedAnswersPath;
        if (!File.Exists(path))
            return;

        try
        {
            var text = File.ReadAllText(path);
            if (text.Length > 4 * RemoteRewardChecks.MaxAnswerLength)
                throw new JsonSerializationException($"The file is {text.Length} characters long.");

            var answers = JsonConvert.DeserializeObject<List<string>>(text) ?? [];
            var stored = playerDataController.PlayerModel.RemoteRewards;
            foreach (var answer in answers.Where(answer => stored?.Contains(answer) != true))
            {
                Log.Info(Tag + "Add remote rewards that were not saved: " + answer);
                playerDataController.AddRemoteReward(answer);
            }

            backups.DeleteAfterNextSave(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning(Tag + $"Set the unsaved answers aside, which cannot be read: {exception.Message}");
            FileSystemUtils.MoveFileToCorrupted(path);
        }
    }

    /// <returns>The items of the answer's entries so far, these included.</returns>
    private int Collect(RemoteRewardData data, List<IReward> rewards, int items)
    {
        if (data.CoinTransaction is { } coins && checks.Accepts(coins))
            rewards.Add(new CoinReward(coins.Amount));
        if (data.EnergyTransaction is { } energy && checks.Accepts(energy))
            rewards.Add(new EnergyReward(energy.Amount, energy.BuildingId));
        if (data.CrystalsTransaction is { } crystals && checks.Accepts(crystals))
            rewards.Add(new CrystalsReward(crystals.Amount));
        if (data.XpTransaction is { } xp && checks.Accepts(xp))
            rewards.Add(new XpReward(xp.Amount));
        if (data.KeysTransaction is { } keys && checks.Accepts(keys))
            rewards.Add(new KeyReward(keys.Amount));
        if (data.SeasonPassTransaction is { } pass && checks.Accepts(pass))
            rewards.Add(new SeasonPassReward(pass.SeasonPassId!, pass.IsPremium));
        if (data.SeasonPassPointsTransaction is { } points && checks.Accepts(points))
            rewards.Add(new PassPointReward(points.Points, points.EventId!));
        if (data.EventPremiumTransaction is { } premium && checks.Accepts(premium))
            rewards.Add(new EventPremiumReward(premium.EventId!));
        foreach (var decoration in Entries(data.DecorationTransaction))
        {
            if (checks.Accepts(decoration))
                rewards.Add(new DecorationReward(decoration.DecorationId!));
        }
        foreach (var item in Entries(data.ItemTransaction))
        {
            if (!checks.Accepts(item, items))
                continue;
            rewards.Add(new ItemReward(item.Item!, item.Building, item.Amount));
            items += item.Amount;
        }
        return items;
    }

    private static IEnumerable<T> Entries<T>(Dictionary<string, T>? entries)
        where T : class => entries?.Values.OfType<T>() ?? [];

    private void RemoveItemFromQueue(DeleteItemFromQueueTransaction transaction)
    {
        var (item, building) = (transaction.Item!, transaction.Building!);
        for (var excess = levelInfoHandler.CountQueue(item, building) - transaction.AmountToSave; excess > 0; excess--)
            levelInfoHandler.RemoveFromQueue(item, building, 1);
    }

    private async Promise CheckRewards()
    {
        if (!firebaseInitializer.IsInitialized)
        {
            Log.Info(Tag + "FireBase is not initialized");
            return;
        }

        try
        {
            OnResponse(await CallGetReward());
        }
        catch (Exception exception)
        {
            Log.Info(string.Format(Tag + "Failed to call cloud function : {0}", exception.Message));
        }
    }

    private Promise<IReadOnlyDictionary<string, object>> CallGetReward() =>
        _functions!.CallFunction(
            FunctionName,
            new Dictionary<string, object> { [UserIdKey] = PlayerIdUtil.GetPlayerId() },
            authenticator.Auth ?? backend.Auth
        );
}
