/*
 * Runs the content checker over small sets of content and compares the faults it reports with the
 * expected text. The constructor writes a faultless set into a temporary folder, a test adds or
 * replaces files in it, and ContentCheck.Run reads the whole folder again. Most tests go through
 * AssertOnlyFault, which accepts exactly one fault, so whatever a faulty record refers to must be
 * written before it. A few tests look at the shipped content or at the game's own types instead.
 */
using System.Text.Json;
using Harrowdine.Game.Scripted;
using Harrowdine.Tools.Checks;

namespace Harrowdine.Game.Tests.Checks;

public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each has a folder of its own and may
    /// overwrite its files without disturbing another.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("harrowdine-content-").FullName;

    /// <summary>
    /// Writes the content that the cases start from. It must have no fault of its own, because
    /// AssertOnlyFault counts every fault in the folder and not just those of the file under test.
    /// </summary>
    public ContentCheckTests()
    {
        // Taken from the shipped content, so the small set is checked under the same settings as
        // the real one.
        File.Copy(Path.Combine(Repository.Content, Settings.FileName), Path.Combine(_content, Settings.FileName));
        // The square fills its whole 8 by 8 box. The test of picture sizes relies on that when it
        // measures another picture against the 100 % of the pear.
        Write(
            "art/pear.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><rect width="8" height="8"/></svg>"""
        );
        // Both languages need the same terms with the same parameters, here {0}; a term that
        // exists in one alone, or with other parameters, is a fault.
        Write("text/en/fruit.json", """{ "pear": "Pear {0}" }""");
        Write("text/de/fruit.json", """{ "pear": "Birne {0}" }""");
        // The chain is needed as much as the item, since an item that is in no chain is reported.
        Write(
            "configs/fruit.json",
            """
            [
              { "$type": "Item", "_id": "pear", "_view": "pear", "_nameTerm": "pear" },
              { "$type": "Chain", "_id": "pears", "_chainItems": [{ "Item": "pear" }] }
            ]
            """
        );
    }

    /// <summary>
    /// The folder holds subfolders with files, which a delete that is not recursive would refuse.
    /// </summary>
    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void The_shipped_content_has_no_faults()
    {
        // Checks the real content in place rather than the small set in the temporary folder.
        var faults = ContentCheck.Run(Repository.Content);

        // Passes the joined faults as the message, so a failing run lists all of them and not just
        // how many there are.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // csharpier-ignore
    [Theory]
    [InlineData("""{ "$type": "MapConfig", "_zoom": 1 }""", "MapConfig: MapConfig has no member \"_zoom\"")]
    [InlineData(
        """{ "$type": "MapConfig", "_propTapThreshold": "long" }""",
        "MapConfig._propTapThreshold: \"long\" is not a valid Single"
    )]
    [InlineData(
        """{ "$type": "ProducerPopupConfig", "_activeTypes": ["Kettle"] }""",
        "ProducerPopupConfig._activeTypes[0]: \"Kettle\" is not a valid PopupItemType"
    )]
    [InlineData(
        """{ "$type": "ProducerPopupConfig", "_activeTypes": null }""",
        "ProducerPopupConfig._activeTypes: Collection must not be null"
    )]
    [InlineData("""{ "$type": "TimeProvider" }""", "TimeProvider: \"TimeProvider\" is not a kind of ConfigAsset")]
    [InlineData(
        """{ "$type": "BankSection", "_id": "s", "_groupItem": { "_bankItems": [{ "$type": "AdBankItem", "_id": "ad", "_adPlacement": "p", "_bankItemModel": { "$type": "SimpleBankItem", "_id": "x", "_price": { "$type": "CoinPrice", "_amount": 1 } } }] } }""",
        "s._groupItem._bankItems[0]._bankItemModel: must have a free price: the ad pays for it"
    )]
    [InlineData(
        """{ "$type": "BankSection", "_id": "s", "_groupItem": { "_bankItems": [{ "$type": "SequenceBankItem", "_id": "q", "_itemSlots": [{ "$type": "RandomBankItem", "_id": "r" }] }] } }""",
        "s._groupItem._bankItems[0]._itemSlots: a step must be a simple or a fancy bundle"
    )]
    [InlineData(
        """{ "$type": "BankSection", "_id": "s", "_groupItem": { "_bankItems": [{ "$type": "SimpleBankItem", "_id": "box", "_reward": { "$type": "ChestReward", "_randomItems": [{ "Item": "pear", "Weight": 0 }] } }] } }""",
        "s._groupItem._bankItems[0]: box: the gift box's weights must add up to more than 0"
    )]
    [InlineData("""{ "$type": "Avatar" }""", "Avatar: \"_id\" is missing")]
    [InlineData("""{ "$type": "Avatar", "_id": "pear" }""", "pear: the id is already used in configs/fruit.json")]
    [InlineData("""{ "$type": "Avatar", "_id": "a", "_view": "plum" }""", "a._view: there is no sprite")]
    [InlineData(
        """{ "$type": "Building", "_id": "b", "_chains": ["pears", "pear"] }""",
        "b._chains[1]: there is no Chain \"pear\""
    )]
    [InlineData(
        """{ "$type": "Building", "_id": "b", "_lockedTerm": "shut" }""",
        "b._lockedTerm: there is no term \"shut\""
    )]
    [InlineData(
        """{ "$type": "Building", "_id": "b", "_museumReward": { "_amount": 1 } }""",
        "b._museumReward: \"$type\" must name a kind of IReward"
    )]
    [InlineData(
        """{ "$type": "Building", "_id": "b", "_isAvailable": true, "_chains": ["pears"] }""",
        "b._chains: the museum needs at least 3 plain-goods chains, but has 0"
    )]
    [InlineData(
        """[{ "$type": "Building", "_id": "b", "_isAvailable": true, "_chains": ["figs", "plums", "sloes"] },"""
            + """{ "$type": "Chain", "_id": "figs", "_simpleItemsChain": true, "_museumReward": { "$type": "CoinReward", "_amount": 1 }, "_chainItems": [{ "Item": "fig" }] },"""
            + """{ "$type": "Chain", "_id": "plums", "_simpleItemsChain": true, "_chainItems": [{ "Item": "plum" }] },"""
            + """{ "$type": "Chain", "_id": "sloes", "_simpleItemsChain": true, "_museumReward": { "$type": "CoinReward", "_amount": 1 }, "_chainItems": [{ "Item": "sloe" }] },"""
            + """{ "$type": "Item", "_id": "fig", "_view": "pear", "_nameTerm": "pear" },"""
            + """{ "$type": "Item", "_id": "plum", "_view": "pear", "_nameTerm": "pear" },"""
            + """{ "$type": "Item", "_id": "sloe", "_view": "pear", "_nameTerm": "pear" }]""",
        "b._chains: the museum chain plums has no _museumReward"
    )]
    [InlineData(
        """{ "$type": "CoreViewsConfig", "_webOverrides": { "barn": [] } }""",
        "CoreViewsConfig._webOverrides.barn: there is no Building \"barn\""
    )]
    [InlineData(
        """{ "$type": "CoreViewsConfig", "_bubbleView": "board/foam" }""",
        "CoreViewsConfig._bubbleView: there is no template 'board/foam'"
    )]
    [InlineData(
        """{ "$type": "Item", "_id": "stray", "_view": "pear", "_nameTerm": "pear" }""",
        "stray: must be in exactly one chain, but is in 0"
    )]
    [InlineData(
        """{ "$type": "MergeConfig", "_bubbleSpawnConditions": [], "_mergeBubbleData": [{ "ItemLevel": 2 }] }""",
        "MergeConfig._mergeBubbleData[0].TimeoutItem: Timeout Item empty"
    )]
    [InlineData(
        """{ "$type": "MergeConfig", "_bubbleSpawnConditions": [], "_mergeDropData": [{ "ItemLevel": 2, "Items": ["pear"] }] }""",
        "MergeConfig._mergeDropData[0].DropConditions: is missing, so the entry never drops; write [] for always"
    )]
    [InlineData(
        """{ "$type": "ChangeTimerForItemsConfig", "_items": [{ "ItemIds": ["pear"], "Time": 1 }] }""",
        "ChangeTimerForItemsConfig._conditions: is missing, so no timer is changed"
    )]
    [InlineData(
        """{ "$type": "ChangeQueueForItemsConfig", "_items": [{ "ItemIds": ["pear"], "Coefficient": 2 }] }""",
        "ChangeQueueForItemsConfig._conditions: is missing, so no charge is changed"
    )]
    [InlineData(
        """{ "$type": "CoreViewsConfig", "_stopwatchProducerAnimationDelay": 1 }""",
        "CoreViewsConfig._stopwatchInputBlockTimer: must be at least"
    )]
    [InlineData(
        """{ "$type": "Building", "_id": "b", "_buildingAudioClips": ["hum"] }""",
        "b._buildingAudioClips: there is no sound"
    )]
    [InlineData(
        """{ "$type": "TutorialStep", "_id": "s", "_triggers": [{ "$type": "PassEventMainWindowOpened" }], "_conditions": [{ "$type": "CurrentChapter" }] }""",
        "s._conditions: a lesson over the pass event's window needs NoTutorialActive"
    )]
    [InlineData(
        """{ "$type": "Offer", "_id": "o", "_offerType": { "$type": "BaseOffer", "_rewards": [{ "$type": "CoinReward" }, { "$type": "CoinReward" }, { "$type": "CoinReward" }, { "$type": "CoinReward" }, { "$type": "CoinReward" }, { "$type": "CoinReward" }, { "$type": "CoinReward" }] } }""",
        "o._offerType._rewards: holds 7, but the window shows 6"
    )]
    [InlineData(
        """{ "$type": "Offer", "_id": "o", "_offerType": { "$type": "UnlimitedEnergyOffer", "_rewards": [{ "$type": "CoinReward" }] } }""",
        "o._offerType._rewards: needs the endless energy here"
    )]
    [InlineData(
        """{ "$type": "Offer", "_id": "o", "_offerType": { "$type": "SpeedUpOffer", "_discount": 1, "_speedUpAbilityType": "Producer" } }""",
        "o._offerType._discount: must lie between 0 and 1"
    )]
    [InlineData(
        """{ "$type": "Offer", "_id": "o", "_offerType": { "$type": "BaseOffer", "_price": { "$type": "CrystalsPrice", "_amount": 2 }, "_salePercent": 20 } }""",
        "o._offerType._salePercent: strikes out 2 above a price of 2, which saves nothing"
    )]
    [InlineData(
        """{ "$type": "Offer", "_id": "o", "_offerType": { "$type": "OfferSequence", "_offers": [{ "$type": "SequenceOfferData", "_price": { "$type": "FreePrice" }, "_salePercent": 30 }] } }""",
        "o._offerType._offers[0]._salePercent: has no price to strike out"
    )]
    [InlineData(
        """{ "$type": "Offer", "_id": "o", "_offerType": { "$type": "BankFirstPurchaseOffer", "_groupModifier": { "$type": "AmountModifier", "MultiplyModifier": 1 } } }""",
        "o._offerType._groupModifier.MultiplyModifier: must be at least 2"
    )]
    [InlineData(
        """{ "$type": "BuildingEventsConfig", "_enableConditions": [{ "$type": "CurrentPlayerLevel", "_level": 3 }, { "$type": "CurrentEpisode", "_comparison": "Less", "_episode": 4 }] }""",
        "BuildingEventsConfig._enableConditions[1]: may stop holding"
    )]
    [InlineData("""{ "$type": "InterstitialAdsConfig", "Delays": [] }""", "InterstitialAdsConfig.Delays: is empty")]
    [InlineData("""{ "$type": "TooltipsConfig" }""", "TooltipsConfig._defaultTooltip: is missing")]
    [InlineData("{\n  \"$type\" \"MapConfig\" }", "line 2: ")]
    [InlineData(
        "{ \"$type\": \"MapConfig\",\n  \"_propTapThreshold\": 1, \"_buildingTapThreshold\": 1, \"_propTapThreshold\": 2 }",
        "line 2: the key \"_propTapThreshold\" comes twice in one object"
    )]
    public void A_faulty_record_is_named_by_file_and_field(string json, string fault) =>
        AssertOnlyFault("configs/more.json", json, "configs/more.json: " + fault);

    // A board whose entry is empty would open without its item panel.
    [Fact]
    public void A_tooltips_config_leaves_no_board_without_a_panel_or_its_colours()
    {
        // Both overrides have the key "b" but no value, and the default is left out altogether.
        // That makes three faults in one record, so AssertOnlyFault cannot be used here.
        Write(
            "configs/more.json",
            """{ "$type": "TooltipsConfig", "_tooltipOverrides": { "b": null }, "_colorOverrides": { "b": null } }"""
        );

        var found = ContentCheck.Run(_content);

        string[] faults = ["_defaultTooltip", "_tooltipOverrides.b", "_colorOverrides.b"];
        // Looks for each message in full, yet allows other faults beside them.
        Assert.All(faults, member => Assert.Contains($"configs/more.json: TooltipsConfig.{member}: is missing", found));
    }

    [Fact]
    public void Every_kind_of_scripted_record_has_a_class_that_acts_on_it()
    {
        // Takes the assembly that holds the factory and leaves out abstract types, of which no
        // record can be made.
        var kinds = typeof(ScriptableEventsFactory).Assembly.GetTypes().Where(type => !type.IsAbstract);

        // Selects the names so that a failure shows which kinds have no class to act on them.
        Assert.Empty(kinds.Where(RuntimeKindRule.LacksRuntime).Select(kind => kind.Name));
        // The counterpart to the empty list above: a kind known to have no runtime class must be
        // caught. If the rule never found anything, the first assertion would pass all the same.
        Assert.True(RuntimeKindRule.LacksRuntime(typeof(UnboundTarget)));
    }

    /// <summary>
    /// A kind of element data that nothing acts on. It lives in the test assembly, so the scan of
    /// the game's assembly does not meet it.
    /// </summary>
    private sealed class UnboundTarget : IUiElementData
    {
        /// <summary>
        /// The rule is given only the type, so the method exists to satisfy the interface and
        /// throws if it is ever called.
        /// </summary>
        public IUiElementProvider Create(Scope container) => throw new NotSupportedException();
    }

    /// <summary>
    /// This trigger, the two conditions and the action below together make a lesson without faults.
    /// A case changes or adds one part, so the fault it expects can come from that part alone. They
    /// are bare objects, joined with commas inside the arrays of the record.
    /// </summary>
    private const string OnBoard = """{ "$type": "StartMerge", "_building": "b" }""";
    /// <summary>
    /// Names the building as well as the state, because a lesson that leaves the building open is a
    /// fault of its own.
    /// </summary>
    private const string Board = """{ "$type": "IsInMergeState", "_specifyHouse": true, "_building": "b" }""";
    private const string Chapter = """{ "$type": "CurrentChapter" }""";
    private const string Merge = """{ "$type": "MergeItems" }""";

    // csharpier-ignore
    [Theory]
    [InlineData(
        """{ "$type": "EnterMergeState" }""",
        Board + "," + Chapter,
        Merge,
        "s._triggers: a board lesson comes back with StartMerge of b"
    )]
    [InlineData(OnBoard, Board, Merge, "s._conditions: a lesson holds to its chapter with CurrentChapter")]
    [InlineData(
        OnBoard,
        """{ "$type": "IsInMergeState" },""" + Chapter,
        Merge,
        "s._conditions: IsInMergeState of a lesson names its building"
    )]
    [InlineData(
        """{ "$type": "EnterMapState" }""",
        """{ "$type": "IsInMapState" },""" + Chapter,
        Merge,
        "s._conditions: a lesson on the board needs IsInMergeState"
    )]
    [InlineData(
        """{ "$type": "HouseEventRewardTaken" }""",
        """{ "$type": "IsInMainNYWindow" },""" + Chapter,
        Merge,
        "s._conditions: a lesson on the board needs IsInMergeState"
    )]
    [InlineData(
        """{ "$type": "EnterMergeState" }""",
        """{ "$type": "IsInMapState" },""" + Chapter,
        """{ "$type": "GoToQuests" }""",
        "s._triggers: a map lesson comes back with EnterMapState"
    )]
    [InlineData(
        OnBoard + """, { "$type": "TutorialCompleted", "_tutorial": "s" }""",
        Board + "," + Chapter,
        Merge,
        "s._conditions: a lesson that follows s needs TutorialCompleted of it"
    )]
    [InlineData(
        OnBoard,
        Board + "," + Chapter,
        """{ "$type": "TapProducer" }""",
        "s._actions[0]._producedItems: a producer lesson names the items it drops"
    )]
    [InlineData(
        OnBoard,
        Board + "," + Chapter,
        """{ "$type": "TapChest" }""",
        "s._conditions: a lesson that taps a chest or a workbench needs HasEnergyToUse"
    )]
    [InlineData(
        OnBoard + """, { "$type": "ButtonClicked", "_element": "ProducerTimer" }""",
        Board + "," + Chapter,
        Merge,
        "s._triggers[1]: ProducerTimer is on the board's panel"
    )]
    [InlineData(
        OnBoard + """, { "$type": "QuestWidgetPopup" }""",
        Board + "," + Chapter,
        Merge,
        "s._triggers[1]: QuestWidgetPopup never fires"
    )]
    [InlineData(
        OnBoard,
        Board + "," + Chapter + """, { "$type": "QuestInQuestWidget" }""",
        Merge,
        "s._conditions[2]: QuestInQuestWidget never holds"
    )]
    [InlineData(
        OnBoard,
        Board + "," + Chapter,
        """{ "$type": "MergeItems", "_bubbleTutorialData": { "_term": "plum" } }""",
        "s._actions[0]._bubbleTutorialData._term: there is no term \"plum\""
    )]
    public void A_lesson_plays_only_where_it_belongs_and_names_what_it_needs(
        string triggers,
        string conditions,
        string action,
        string fault
    )
    {
        // The lesson's trigger and condition refer to building "b", which must exist or its
        // absence would be reported as well.
        Write("configs/board.json", """{ "$type": "Building", "_id": "b" }""");
        // With two dollar signs only doubled braces are filled in, so the single braces of the
        // JSON can stand as they are.
        AssertOnlyFault(
            "configs/lesson.json",
            $$"""{ "$type": "TutorialStep", "_id": "s", "_triggers": [{{triggers}}], "_conditions": [{{conditions}}], "_actions": [{{action}}] }""",
            "configs/lesson.json: " + fault
        );
    }

    // csharpier-ignore
    [Theory]
    [InlineData(
        """{ "$type": "EventsConfig", "_events": [{ "_eventRefKey": "e", "_gameEventId": "pear", "_activation": { "$type": "RepeatableActivationData" } }] }""",
        "EventsConfig._events[0]._gameEventId: there is no event or offer \"pear\""
    )]
    [InlineData(
        """{ "$type": "EventsConfig", "_offers": [{ "_eventRefKey": "o", "_gameEventId": "tea", "_isChain": true }] }""",
        "EventsConfig._offers[0]._gameEventId: there is no offer chain \"tea\""
    )]
    [InlineData(
        """{ "$type": "EventsConfig", "_offers": [{ "_eventRefKey": "o", "_gameEventId": "tea", "_isGroup": true }] }""",
        "EventsConfig._offers[0]._gameEventId: there is no offer group \"tea\""
    )]
    [InlineData(
        """{ "$type": "EventsConfig", "_events": [{ "_eventRefKey": "o", "_gameEventId": "fair" }], "_mutatorOffers": [{ "_eventRefKey": "o", "_gameEventId": "tea" }] }""",
        "EventsConfig._mutatorOffers[0]._eventRefKey: \"o\" is already used in _events[0]"
    )]
    [InlineData(
        """{ "$type": "OfferGroup", "_id": "g", "_offers": ["tea", "pear"] }""",
        "g._offers[1]: there is no event or offer \"pear\""
    )]
    [InlineData(
        """{ "$type": "OfferLimit", "_id": "l", "_limit": 1, "_offerIds": ["tea", "fair"] }""",
        "l._offerIds[1]: there is no Offer \"fair\""
    )]
    [InlineData(
        """{ "$type": "OfferChain", "_id": "c", "_startEvent": "tea", "_events": [{ "_event": "pear", "_condition": { "_event": "tea" } }] }""",
        "c._events[0]._event: there is no Offer \"pear\""
    )]
    [InlineData(
        """{ "$type": "OfferChain", "_id": "c", "_startEvent": "tea", "_events": [{ "_event": "tea", "_condition": { "_event": "fair" } }] }""",
        "c._events[0]._condition._event: \"fair\" is no offer of this chain"
    )]
    [InlineData("""{ "$type": "RegularEvent", "_id": "tea" }""", "tea: the id is already used in configs/events.json")]
    [InlineData(
        """[{ "$type": "OfferPaymentGroup", "_id": "p" }, { "$type": "OfferPaymentGroup", "_id": "p" }]""",
        "p: the id is already used in configs/more.json"
    )]
    public void A_faulty_schedule_is_named_by_file_and_field(string json, string fault)
    {
        // The shipped rules name the winter map's event, which the schedule's assets hold beside the others.
        Write(
            "configs/events.json",
            """
            [{ "$type": "Offer", "_id": "tea" }, { "$type": "GameEvent", "_id": "fair" },
             { "$type": "GameEvent", "_id": "winter-map" }]
            """
        );

        // Puts the shipped rotation right behind the type name, so '"EventsConfig", "_events":
        // ...' becomes '"EventsConfig", "_rotation": {...}, "_events": ...'. A case that holds an
        // offer group, limit, chain or the like has no such text and stays as it is.
        var withShippedRules = json.Replace(
            "\"EventsConfig\"",
            $"\"EventsConfig\", \"_rotation\": {ShippedRotation()}"
        );

        AssertOnlyFault("configs/more.json", withShippedRules, "configs/more.json: " + fault);
    }

    /// <summary>
    /// Gives the rotation rules of the shipped schedule as JSON, without their references to
    /// content that the small set lacks. The caller may name the season passes of even and odd
    /// turns; they must then be among the records it writes.
    /// </summary>
    private static string ShippedRotation(string evenPass = "", string oddPass = "")
    {
        var file = File.ReadAllText(Path.Combine(Repository.Content, "configs", "events", "events.json"));
        // The shipped file may hold comments and trailing commas, which the parser refuses by
        // default.
        var options = new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        // The document is disposed when the method returns. The rotation is therefore copied out
        // as raw text and parsed again into nodes, which can also be edited, unlike the document.
        // Raw text keeps its comments, so the second parse needs the same options.
        using var config = JsonDocument.Parse(file, options);
        // The weekly offers and the season passes are assets of the shipped content, which this small content lacks.
        var rotation = System.Text.Json.Nodes.JsonNode.Parse(
            config.RootElement.GetProperty("_rotation").GetRawText(),
            documentOptions: options
        )!;
        // Emptied rather than removed, so the members are still there for the checker to read.
        rotation["_weeklyOffers"] = new System.Text.Json.Nodes.JsonArray();
        rotation["_passEvents"]!["_loop"] = new System.Text.Json.Nodes.JsonArray();
        rotation["_seasonPass"]!["_evenGameEventId"] = evenPass;
        rotation["_seasonPass"]!["_oddGameEventId"] = oddPass;
        // Written without spaces between keys and values, which matters to a caller that searches
        // the result for a piece of text.
        return rotation.ToJsonString();
    }

    /// <summary>
    /// Members that the cases put together into the data of the pass "tide". Its colour profile is
    /// required, so each case that is not about a missing profile includes this one.
    /// </summary>
    private const string Profile = "\"_colorProfile\": \"tide-colors\"";

    /// <summary>
    /// On its own this asks for a price and for buffs, so a case that leaves out one of them must
    /// supply the other.
    /// </summary>
    private const string Premium = "\"_hasPremium\": true";

    /// <summary>
    /// The buffs for the case in which the price is what is missing.
    /// </summary>
    private const string PremiumBuffs =
        "\"_premiumBuffs\": [{ \"$type\": \"MaxEnergy\", \"_additionalMaxEnergy\": 30 }]";

    // csharpier-ignore
    [Theory]
    [InlineData(
        "\"_stages\": [{ \"_requiredPoints\": 0 }, { \"_requiredPoints\": 10 }, { \"_requiredPoints\": 0 }], "
            + Profile,
        "tide tide",
        "tide._eventData._stages[2]._requiredPoints: a stage after the first needs points"
    )]
    [InlineData(
        Premium + ", " + PremiumBuffs + ", " + Profile,
        "tide tide",
        "tide._eventData._premiumPrice: Add price!"
    )]
    [InlineData(
        Premium + ", \"_premiumPrice\": { \"$type\": \"IapPrice\", \"_data\": \"tide-premium\" }, " + Profile,
        "tide tide",
        "tide._eventData._premiumBuffs: Add buffs!"
    )]
    [InlineData("\"_stages\": [{ \"_requiredPoints\": 10 }]", "tide tide", "tide._eventData._colorProfile: is missing")]
    [InlineData(Profile, "reef reef", "tide: the rotation names no such season pass")]
    [InlineData(
        Profile,
        "fair tide",
        "configs/passes.json: EventsConfig._rotation._seasonPass._evenGameEventId: \"fair\" is no season pass"
    )]
    [InlineData(
        "\"_stages\": [{ \"_requiredPoints\": 10, \"_freeRewards\": [{ \"$type\": \"PassPointReward\", \"_amount\": 5, \"_eventId\": \"fair\" }] }], "
            + Profile,
        "tide tide",
        "tide._eventData._stages[0]._freeRewards[0]._eventId: \"fair\" is no pass"
    )]
    public void A_faulty_season_pass_is_named_by_file_and_field(string pass, string rotation, string fault)
    {
        // The first word is the pass of even turns and the second that of odd ones: "fair tide"
        // puts an event that is no season pass on the even turns.
        var (even, odd) = (rotation.Split(' ')[0], rotation.Split(' ')[1]);
        // Another pass, for the rotation to name in the place of the one checked.
        var reef = rotation.Contains("reef")
            ? $$"""{ "$type": "GameEvent", "_id": "reef", "_eventData": { "$type": "SeasonPassEventData", {{Profile}} } },"""
            : "";
        // Holds whatever the checked pass and the rotation refer to: the other events, the
        // purchase, the colour profile and the schedule. It already names "tide", which exists
        // only after the next write, so the checker must not run in between.
        Write(
            "configs/passes.json",
            $$"""
            [{ "$type": "GameEvent", "_id": "fair" }, { "$type": "GameEvent", "_id": "winter-map" },
             { "$type": "IapData", "_id": "tide-premium" }, { "$type": "SeasonPassColorProfile", "_id": "tide-colors" },
             {{reef}}
             { "$type": "EventsConfig", "_rotation": {{ShippedRotation(even, odd)}} }]
            """
        );

        // Most faults lie in the pass itself and get its file put in front. Where the schedule is
        // at fault, the expected text already starts with its own file and is taken as it stands.
        AssertOnlyFault(
            "configs/tide.json",
            $$"""{ "$type": "GameEvent", "_id": "tide", "_eventData": { "$type": "SeasonPassEventData", {{pass}} } }""",
            fault.StartsWith("configs/") ? fault : "configs/tide.json: " + fault
        );
    }

    // csharpier-ignore
    [Theory]
    [InlineData(
        "text/en/more.json",
        """{ "plum": "Plum" }""",
        "text/en/more.json: plum: has no translation in text/de"
    )]
    [InlineData(
        "text/en/more.json",
        """{ "pear": "Quince" }""",
        "text/en/more.json: pear: is already translated in text/en/fruit.json"
    )]
    [InlineData(
        "text/de/fruit.json",
        """{ "pear": "Birne {1}" }""",
        "text/de/fruit.json: pear: has the parameters (1), but (0)"
    )]
    [InlineData(
        "text/en/fruit.json",
        """{ "pear": "Tapping the pear gives {0}" }""",
        "text/en/fruit.json: pear: says \"Tapping\": the game is played by mouse, say \"click\""
    )]
    [InlineData(
        "text/de/fruit.json",
        """{ "pear": "Birne {0}: einfach antippen" }""",
        "text/de/fruit.json: pear: says \"antippen\": the game is played by mouse, say \"klicken\""
    )]
    [InlineData("views/sign.xml", """<Label term="plum" />""", "views/sign.xml")]
    [InlineData(
        "levels/yard.json",
        """{ "Items": [{ "ItemId": "pear", "Position": { "X": 1, "Y": 0 } }] }""",
        "levels/yard.json: Items[0].Position: (1,0) is not a free cell"
    )]
    public void A_faulty_text_view_or_layout_is_named(string file, string text, string fault) =>
        AssertOnlyFault(file, text, fault);

    // csharpier-ignore
    [Theory]
    [InlineData(
        "Pear {0} on the board",
        "Birne {0} auf dem Brett",
        "text/de/fruit.json: pear: calls the board \"Brett\": say \"Spielfeld\""
    )]
    [InlineData("Pear {0} on the board", "Birne {0} auf dem Spielfeld", null)]
    [InlineData("Pear {0} on a plank", "Birne {0} auf einem Brett", null)]
    public void A_german_text_calls_the_board_by_one_word(string english, string german, string? fault)
    {
        // Replaces both texts of the starting content but keeps the term "pear", which the item
        // there needs for its name.
        Write("text/en/fruit.json", $$"""{ "pear": "{{english}}" }""");
        Write("text/de/fruit.json", $$"""{ "pear": "{{german}}" }""");

        // "Brett" is a fault only where the English text speaks of the board. Beside "plank" the
        // same word is accepted, so the checker has to compare the two languages rather than look
        // for a forbidden word.
        Assert.Equal(fault is null ? [] : [fault], ContentCheck.Run(_content));
    }

    // csharpier-ignore
    [Theory]
    [InlineData("Two plums and a pear.", "Zwei Pflaumen.", null)]
    [InlineData("Sweet plums.", "Pflaumen.", null)]
    [InlineData("A plum.", "Zwei Pflaumen.", "text/en says \"A plum\" for 2 of 'plum'")]
    [InlineData("Two plums.", "Obst und eine Pflaume.", "text/de says \"eine Pflaume\" for 2 of 'plum'")]
    public void An_offer_that_counts_what_it_gives_in_its_description_counts_right(
        string english,
        string german,
        string? fault
    )
    {
        // The term "plum" names the item and "bundle" describes the offer. The checker needs both,
        // since it looks for the item's name inside the description.
        Write("text/en/plum.json", $$"""{ "plum": "Plum", "bundle": "{{english}}" }""");
        Write("text/de/plum.json", $$"""{ "plum": "Pflaume", "bundle": "{{german}}" }""");
        // The offer gives 2 plums, the number that each description is held against. "Two plums"
        // agrees, "Sweet plums" gives no number and passes, and "A plum" says one and is reported.
        // The plum borrows the pear's picture, so it needs no art of its own.
        Write(
            "configs/plum.json",
            """
            [
              { "$type": "Item", "_id": "plum", "_view": "pear", "_nameTerm": "plum" },
              { "$type": "Chain", "_id": "plums", "_chainItems": [{ "Item": "plum" }] },
              {
                "$type": "Offer", "_id": "basket",
                "_offerType": { "$type": "BaseOffer", "_rewards": [{ "$type": "ItemReward", "_item": "plum", "_amount": 2 }] },
                "_offerCustomSettings": { "CustomOfferDescription": true, "OfferDescriptionTerm": "bundle" }
              }
            ]
            """
        );

        // The whole list is compared, so a right text must give no fault and a wrong one only that
        // of the language that miscounts.
        Assert.Equal(
            fault is null ? [] : ["configs/plum.json: basket._offerCustomSettings.OfferDescriptionTerm: " + fault],
            ContentCheck.Run(_content)
        );
    }

    // csharpier-ignore
    [Theory]
    [InlineData(7, new[] { "pears._chainItems: 'small' fills 88 % of its box, less than the 100 % of 'pear'" })]
    [InlineData(4, new[] { "pears._chainItems: 'small' fills 50 %", "small._view: the picture fills 50 % of its box" })]
    public void A_picture_too_small_for_its_cell_or_its_chain_is_named(int side, string[] faults)
    {
        // The square covers part of an 8 by 8 box: a side of 7 gives 7 / 8 = 87.5 %, reported as
        // 88 %, and a side of 4 gives 50 %.
        Write(
            "art/small.svg",
            $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><rect width="{side}" height="{side}"/></svg>"""
        );
        // Replaces the starting record and puts the small picture into the pear's chain. At 88 %
        // it only falls behind its neighbour; at 50 % it is also too small for its cell, hence two
        // faults in that case.
        Write(
            "configs/fruit.json",
            """
            [
              { "$type": "Item", "_id": "pear", "_view": "pear", "_nameTerm": "pear" },
              { "$type": "Item", "_id": "small", "_view": "small", "_nameTerm": "pear" },
              { "$type": "Chain", "_id": "pears", "_chainItems": [{ "Item": "pear" }, { "Item": "small" }] }
            ]
            """
        );

        var found = ContentCheck.Run(_content);

        // The expected texts are only beginnings, so the count is compared as well; otherwise a
        // further fault would go unnoticed.
        Assert.Equal(faults.Length, found.Count);
        Assert.All(faults, fault => Assert.Contains(found, each => each.StartsWith("configs/fruit.json: " + fault)));
    }

    // A stage event and a treasure map that pass, and the one change that breaks each.
    // csharpier-ignore
    [Theory]
    [InlineData(
        "stage",
        "[{ \"Points\": 10, \"Rewards\": [{ \"$type\": \"CoinReward\", \"_amount\": 5 }] },\n              { \"Points\": 30, \"Rewards\": [{ \"$type\": \"CoinReward\", \"_amount\": 9 }] }]",
        "[]",
        "e._eventData._stages: a stage event needs at least one stage"
    )]
    [InlineData(
        "stage",
        "\"_stages\": [",
        "\"_stages\": [{ \"Points\": 5 }, ",
        "e._eventData._stages[0].Rewards: a stage needs at least one reward"
    )]
    [InlineData(
        "stage",
        "\"Points\": 30",
        "\"Points\": 10",
        "e._eventData._stages[1].Points: 10 does not rise above 10"
    )]
    [InlineData(
        "stage",
        "\"_speechBubbleWinTerms\": [\"pear\"]",
        "\"_speechBubbleWinTerms\": []",
        "e._eventData._terms._speechBubbleWinTerms: an event needs at least one win bubble"
    )]
    [InlineData(
        "map",
        "\"_shovelPoints\": [1, 2, 3, 4]",
        "\"_shovelPoints\": []",
        "m._eventData._shovelPoints: a treasure map needs shovel thresholds"
    )]
    [InlineData(
        "map",
        "\"_shovelPoints\": [1, 2, 3, 4]",
        "\"_shovelPoints\": [1, 2, 3]",
        "m._eventData._shovelPoints: has 3 thresholds for 4 cells"
    )]
    [InlineData(
        "map",
        "\"_shovelPoints\": [1, 2, 3, 4]",
        "\"_shovelPoints\": [1, 3, 2, 4]",
        "m._eventData._shovelPoints[2]: 2 does not rise above 3"
    )]
    [InlineData(
        "map",
        "\"_artifacts\": [\"pear\", \"pear\"]",
        "\"_artifacts\": [\"pear\"]",
        "m._eventData._artifactChances: has 2 entries for 1 artifacts"
    )]
    [InlineData(
        "map",
        "0.4 }],\n  \"_shovelPoints\": [1, 2, 3, 4]",
        "0.4 }, {}],\n  \"_shovelPoints\": [1, 2, 3, 4, 5]",
        "m._eventData._shovelChances: 5 cells do not split evenly among 2 artifacts"
    )]
    [InlineData(
        "map",
        "\"_chances\": [0.4, 1]",
        "\"_chances\": [1]",
        "m._eventData._artifactChances[1]._chances: needs a chance for each of its 2 cells"
    )]
    [InlineData(
        "map",
        "\"_pityRewards\": [{ \"Weight\": 1, \"Reward\": { \"$type\": \"CoinReward\", \"_amount\": 5 } }]",
        "\"_pityRewards\": []",
        "m._eventData._pityRewards: a treasure map needs at least one reward for an empty cell"
    )]
    public void A_faulty_regular_event_is_named_by_file_and_field(
        string kind,
        string find,
        string replace,
        string fault
    )
    {
        // The search texts of some cases reach across a line break, so the line breaks and inner
        // indentation of this literal and the next are part of the test. Its points rise from 10
        // to 30, as each stage must ask for more than the one before.
        const string stage = """
            { "$type": "RegularEvent", "_id": "e", "_eventData": { "$type": "RegularEventData",
              "_stages": [{ "Points": 10, "Rewards": [{ "$type": "CoinReward", "_amount": 5 }] },
                          { "Points": 30, "Rewards": [{ "$type": "CoinReward", "_amount": 9 }] }],
              "_terms": { "_speechBubbleWinTerms": ["pear"] } } }
            """;
        // The numbers depend on each other: four cells need four shovel thresholds, and split
        // between two artifacts they make two cells each, so each artifact lists two chances.
        // Changing one of these lists means changing the others too.
        const string map = """
            { "$type": "RegularEvent", "_id": "m", "_eventData": { "$type": "TreasureMapRegularEventData",
              "_shovelChances": [{ "PityRewardChance": 0.4 }, {}, {}, { "PityRewardChance": 0.4 }],
              "_shovelPoints": [1, 2, 3, 4],
              "_artifactChances": [{ "_chances": [0.5, 1] }, { "_chances": [0.4, 1] }],
              "_artifacts": ["pear", "pear"],
              "_pityRewards": [{ "Weight": 1, "Reward": { "$type": "CoinReward", "_amount": 5 } }],
              "_mainReward": { "$type": "CoinReward", "_amount": 50 },
              "_terms": { "_speechBubbleWinTerms": ["pear"] } } }
            """;
        var sound = kind == "stage" ? stage : map;
        // Replace leaves a text unchanged when it finds nothing. This check tells an outdated
        // search text apart from a fault that the checker misses.
        Assert.Contains(find, sound);
        Write("configs/good.json", sound);
        // The record must pass before it is spoilt, so that the fault below comes from the one
        // change.
        Assert.Empty(ContentCheck.Run(_content));

        // Writes over the same file, so the good record is gone when the checker runs again.
        AssertOnlyFault("configs/good.json", sound.Replace(find, replace), "configs/good.json: " + fault);
    }

    // csharpier-ignore
    [Theory]
    [InlineData("\"_stages\": [STAGE]", "\"_stages\": []", "h._eventData._stages: is empty")]
    [InlineData(
        "\"_buildingProductionOverride\": [{}]",
        "\"_buildingProductionOverride\": []",
        "h._eventData._buildingProductionOverride: is empty"
    )]
    [InlineData(
        "\"_buildingAnimationStates\": [\"a\", \"b\"]",
        "\"_buildingAnimationStates\": [\"a\"]",
        "h._eventData._buildingAnimationStates: has 1 states for 2 levels"
    )]
    [InlineData(
        "\"_base\": \"first\"",
        "\"_base\": \"second\"",
        "h._eventData._building: starts at \"first\", not at the first stage's \"second\""
    )]
    [InlineData(
        "\"_item\": \"pear\"",
        "\"_item\": \"plum\"",
        "h._eventData._stages[0]._requiredItems[0]: \"plum\" is in no chain of the house's board"
    )]
    [InlineData(
        "\"_rewards\": []",
        "\"_rewards\": [{ \"$type\": \"AvatarReward\", \"_avatarId\": \"av\" }]",
        "h._eventData._stages[0]._rewards[0]: an avatar would switch screens"
    )]
    [InlineData(
        "\"_startDialog\": \"hello\"",
        "\"_startDialog\": \"pear\"",
        "h._eventData._startDialog: there is no Dialog \"pear\""
    )]
    [InlineData(
        "\"ShowBuildingCutscene\", \"_building\": \"hb\"",
        "\"ShowCutscene\"",
        "h._eventData._actionData: flies off the house's board when a stage is claimed there"
    )]
    public void A_faulty_house_event_is_named_by_file_and_field(string find, string replace, string fault)
    {
        // Kept apart from the house because the house holds the word STAGE in its place, which
        // lets one case remove the stage as a whole with a short search text.
        const string stage =
            """{ "_base": "first", "_requiredItems": [{ "$type": "ItemAmount", "_item": "pear" }], "_rewards": [] }""";
        // Besides the house event and its building it holds what single cases switch to: a plum
        // whose chain is not on the house's board, and an avatar to give as a reward. They must
        // exist, or the case would report a missing record instead.
        var house = """
            [
              { "$type": "GameEvent", "_id": "h", "_eventData": { "$type": "HouseEventData", "_building": "hb",
                "_stages": [STAGE], "_buildingProductionOverride": [{}], "_buildingAnimationStates": ["a", "b"],
                "_startDialog": "hello", "_actionData": { "$type": "ShowBuildingCutscene", "_building": "hb" } } },
              { "$type": "Building", "_id": "hb", "_buildingBase": "first", "_unlockedBuildingBase": "first", "_isEventBuilding": true, "_chains": ["pears"] },
              { "$type": "Item", "_id": "plum", "_view": "pear", "_nameTerm": "pear" },
              { "$type": "Chain", "_id": "plums", "_chainItems": [{ "Item": "plum" }] },
              { "$type": "Avatar", "_id": "av", "_view": "pear" },
              { "$type": "Dialog", "_id": "hello" }
            ]
            """;
        // Both bases need a view. "second" is used only by the case that changes the stage's base,
        // where the wrong start must be the one fault.
        Write("views/first.xml", "<Node />");
        Write("views/second.xml", "<Node />");
        Write("configs/house.json", house.Replace("STAGE", stage));
        Assert.Empty(ContentCheck.Run(_content));

        // Replaces before and after the stage is filled in, because the search text may lie on
        // either side: '"_stages": [STAGE]' exists only before, while '"_item": "pear"' comes in
        // with the stage. A text that has already been replaced is not found a second time.
        var faulty = house.Replace(find, replace).Replace("STAGE", stage).Replace(find, replace);
        Write("configs/house.json", faulty);
        var found = ContentCheck.Run(_content);
        // Like AssertOnlyFault, but shows all faults when it fails, which tells whether a change
        // broke more than intended.
        Assert.True(found.Count == 1 && found[0].StartsWith("configs/house.json: " + fault), string.Join("\n", found));
    }

    // csharpier-ignore
    [Theory]
    [InlineData("\"_finalLevel\": 1", "\"_finalLevel\": 0", "p._eventData._finalLevel: is 0")]
    [InlineData("\"_finalLevel\": 1", "\"_finalLevel\": 3", "p._eventData._finalLevel: is 3")]
    [InlineData(
        "\"_requiredPoints\": 20",
        "\"_requiredPoints\": 0",
        "p._eventData._levels[1]._stages[0]._requiredPoints: a stage needs points"
    )]
    [InlineData(
        "\"MaxEnergy\", \"_additionalMaxEnergy\"",
        "\"SeasonPassSkipLevels\", \"_levels\"",
        "p._eventData._buffs[0]: a gold pass raises only the max energy"
    )]
    [InlineData("\"_welcomeView\": \"pe/welcome\", ", "", "p._eventData._welcomeView: is missing")]
    [InlineData(
        "\"_buildingBase\": \"first\"",
        "\"_buildingBase\": \"second\"",
        "p._eventData._building: starts at \"second\", not at the first level's \"first\""
    )]
    [InlineData(
        "{ \"$type\": \"CoinReward\", \"_amount\": 5 }",
        "{ \"$type\": \"AvatarReward\", \"_avatarId\": \"av\" }",
        "p._eventData._levels[0]._reward: an avatar would switch screens"
    )]
    [InlineData(
        "\"_puchasedBonusEventEnergy\": 5",
        "\"_puchasedBonusEventEnergy\": 30",
        "p._eventData._puchasedBonusEventEnergy: promises 30 energy with the gold pass, whose buffs raise it by 5"
    )]
    [InlineData(
        "\"_gameEventId\":\"p\"",
        "\"_gameEventId\":\"winter-map\"",
        "p: the rotation's loop names no such pass event"
    )]
    public void A_faulty_pass_event_is_named_by_file_and_field(string find, string replace, string fault)
    {
        // The windows that a pass event names, each with the view class that its template must
        // carry.
        var windows = new[]
        {
            ("main", "PassEventMainWindowView"),
            ("hud", "PassEventHudView"),
            ("shop", "PassEventShopHudView"),
            ("hint", "SeasonPassHintWindowView"),
            ("gold", "PassEventPremiumView"),
            ("welcome", "PassEventWelcomeView"),
        };
        // A bare template with the right view is enough here. Being abstract, it serves as a base
        // and need not hold the parts that its view binds.
        foreach (var (name, view) in windows)
            Write($"views/pe/{name}.xml", $"<Rect view=\"{view}\" abstract=\"true\" />");
        Write("views/first.xml", "<Node />");
        Write("views/second.xml", "<Node />");
        var rotation = System.Text.Json.Nodes.JsonNode.Parse(ShippedRotation())!;
        // The rotation comes with an empty loop, and a pass event that no loop names is a fault,
        // so "p" is entered here. The list of offers stays empty because the small content has
        // none.
        rotation["_passEvents"]!["_loop"] = System.Text.Json.Nodes.JsonNode.Parse(
            """[{ "_gameEventId": "p", "_offerIds": [] }]"""
        );
        // A faultless pass whose parts must agree: the building starts at the base of the first
        // level, and the promised bonus of 5 energy equals what the buffs add. With two levels a
        // final level of 1 is accepted, while the cases try 0 and 3. "winter-map" is named by the
        // shipped rules and also replaces "p" in the last case.
        var pass = $$"""
            [
              { "$type": "GameEvent", "_id": "p", "_eventData": { "$type": "PassEventData", "_building": "pb", "_finalLevel": 1,
                "_mainWindowView": "pe/main", "_hudView": "pe/hud", "_shopHudView": "pe/shop", "_hintView": "pe/hint",
                "_premiumView": "pe/gold", "_welcomeView": "pe/welcome", "_buffs": [{ "$type": "MaxEnergy", "_additionalMaxEnergy": 5 }], "_puchasedBonusEventEnergy": 5,
                "_levels": [
                  { "_base": "first", "_reward": { "$type": "CoinReward", "_amount": 5 }, "_stages": [{ "_requiredPoints": 10 }] },
                  { "_base": "second", "_stages": [{ "_requiredPoints": 20 }] }
                ] } },
              { "$type": "Building", "_id": "pb", "_buildingBase": "first", "_unlockedBuildingBase": "first", "_isEventBuilding": true },
              { "$type": "Avatar", "_id": "av", "_view": "pear" },
              { "$type": "GameEvent", "_id": "winter-map" },
              { "$type": "EventsConfig", "_rotation": {{rotation.ToJsonString()}} }
            ]
            """;
        Write("configs/pass.json", pass);
        // Shows that the pass and its rotation have no fault before a case changes them.
        Assert.Empty(ContentCheck.Run(_content));

        // Searches the whole text including the inserted rotation. That part was written without
        // spaces, which is why the case that changes the loop looks for '"_gameEventId":"p"' with
        // none after the colon.
        Write("configs/pass.json", pass.Replace(find, replace));
        var found = ContentCheck.Run(_content);
        Assert.True(found.Count == 1 && found[0].StartsWith("configs/pass.json: " + fault), string.Join("\n", found));
    }

    [Fact]
    public void Two_pass_events_that_share_a_welcome_picture_or_a_coin_are_named()
    {
        // A second picture, so that the two events can differ at first.
        Write("art/plum.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><circle r="4"/></svg>""");
        // The common base of both welcome windows. It shows the pear and binds the buttons and
        // labels, so a window built on it needs to state only what differs.
        Write(
            "views/pe/welcome.xml",
            """
            <Rect view="PassEventWelcomeView" abstract="true">
              <Rect name="Scene"><Image name="Picture" sprite="pear" /></Rect>
              <Button bind="_buttonStart" /><Button bind="_buttonClose" />
              <Label bind="_titleText" /><Label bind="_descriptionText" /><Label bind="_startButtonText" /><Label bind="_timerText" />
            </Rect>
            """
        );
        // Changes nothing, so its picture is the pear of the base. The checker has to follow the
        // inheritance to find it.
        Write("views/pe/sails.xml", """<Rect extends="pe/welcome" />""");
        // Replaces just the picture, so this window shows the plum and differs from the other.
        Write(
            "views/pe/kites.xml",
            """<Rect extends="pe/welcome"><Override node="Scene/Picture" sprite="plum" /></Rect>"""
        );
        // The two events differ in all three things compared: the welcome window, the coin's icon
        // and the coin's glyph.
        var passes = """
            [
              { "$type": "GameEvent", "_id": "kites", "_eventData": { "$type": "PassEventData", "_welcomeView": "pe/kites",
                "_currencyIcon": "plum", "_currencyIconIndex": "EventXp" } },
              { "$type": "GameEvent", "_id": "sails", "_eventData": { "$type": "PassEventData", "_welcomeView": "pe/sails",
                "_currencyIcon": "pear", "_currencyIconIndex": "QuestXp" } }
            ]
            """;
        Write("configs/passes.json", passes);
        // Looks only for this rule's message, since the short records leave out much that a full
        // pass event needs and may be reported for it.
        Assert.DoesNotContain(ContentCheck.Run(_content), fault => fault.Contains("each pass event has its own"));

        // Gives "kites" the window, icon and glyph of "sails", so each of the three is now shared.
        Write(
            "configs/passes.json",
            passes.Replace("pe/kites", "pe/sails").Replace("\"plum\"", "\"pear\"").Replace("EventXp", "QuestXp")
        );
        // Each clash is reported once, at the later record, and names the earlier one. The filter
        // leaves out faults of other rules, and the rest must match in full and in this order.
        Assert.Equal(
            [
                "configs/passes.json: sails._eventData._currencyIcon: shows the coin \"pear\" of kites: each pass event has its own",
                "configs/passes.json: sails._eventData._currencyIconIndex: shows the coin glyph \"QuestXp\" of kites: each pass event has its own",
                "configs/passes.json: sails._eventData._welcomeView: shows the welcome picture \"pear\" of kites: each pass event has its own",
            ],
            ContentCheck.Run(_content).Where(fault => fault.Contains("each pass event has its own"))
        );
    }

    [Fact]
    public void A_building_coin_needs_its_glyph_and_its_reward_chain_pays_it()
    {
        // The texts can show a single glyph, the pear, so a coin drawn as SoftCurrency has none.
        Write("views/kit/text.json", """{ "styles": {}, "sprites": ["pear"] }""");
        // The building leads to its decoration data, which names the coin and the chain that
        // should pay it. The pears of the starting content are plain items that pay nothing, which
        // gives the second fault.
        Write(
            "configs/decor.json",
            """
            [
              { "$type": "Building", "_id": "b", "_decorationBuildingData": "d" },
              { "$type": "DecorationBuildingData", "_id": "d", "_decorCoinIndex": "SoftCurrency", "_rewardChain": "pears" }
            ]
            """
        );

        // Compares the whole list, so the building and its data must cause nothing beyond these
        // two faults.
        Assert.Equal(
            [
                "configs/decor.json: d._decorCoinIndex: the glyph SoftCurrency is not among the texts' sprites",
                "configs/decor.json: d._rewardChain: pear pays none of its building's coins when tapped",
            ],
            ContentCheck.Run(_content)
        );
    }

    /// <summary>
    /// Adds or replaces one file, runs the checker and expects a single fault. Finding none fails
    /// as well as finding two. The expected text needs to be only the beginning of the message, so
    /// a case may leave out its end.
    /// </summary>
    private void AssertOnlyFault(string file, string text, string fault)
    {
        Write(file, text);

        Assert.StartsWith(fault, Assert.Single(ContentCheck.Run(_content)));
    }

    /// <summary>
    /// Takes a path relative to the temporary folder and creates missing folders on the way. An
    /// existing file is overwritten, which the tests use to swap a good record for a faulty one.
    /// </summary>
    private void Write(string file, string text)
    {
        var path = Path.Combine(_content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
