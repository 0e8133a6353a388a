/*
 * Registers the services that load, migrate, repair and write the player's save with the
 * dependency container. One public extension method chains the private groups, each of which adds
 * its bindings and passes the same chain on. Three type lists hold the parts whose order matters:
 * record migrations, component serializers and repairs. BindOrdered binds every type of such a
 * list and then the list itself as an array of their shared interface. The length of the migration
 * list doubles as the current record version, so appending a step there also raises the version.
 */
namespace Harrowdine.Game.Save;

/// <summary>Binds the save files, the migrations, the board snapshots and the repairs.</summary>
public static class SaveInstaller
{
    // A stored version is an index into this list, so steps are only ever appended.
    private static readonly Type[] RecordMigrations =
    [
        typeof(FixQuest8Migration),
        typeof(ResetSaveForHighLevelPlayersMigration),
        typeof(SetMaxExpValueWithFarmIntroduction),
        typeof(TotalSpentMigration),
        typeof(DiscoveredItemsMigrator),
        typeof(ResetBankMigrator),
        typeof(StoryPlayerMigration),
        typeof(Xp08Migration),
        typeof(XpLvl34Migration),
        typeof(MergedSaveMigration),
        typeof(XpVersion1_1Migration),
        typeof(XpLvl54Migration),
        typeof(XpLvl74Migration),
        typeof(RegularEventsMigration),
        typeof(XpLvl84Migration),
        typeof(ClearEventsCollectorPrefs),
        typeof(DinerBagMigration),
        typeof(LatePurchaseMigration),
        typeof(XpLvl94Migration),
        typeof(XpLvl104Migration),
        typeof(PassEventPlayerDataMigration),
        typeof(ObservatoryBuildingMigration),
        typeof(GenerationStoryMigration),
        typeof(ResetGenerationRemovedBuildingsMigration),
        typeof(TreasureMapArtifactMigration),
        typeof(XpLvl114Migration),
        typeof(WindmillBagMigration),
        typeof(ObservatoryBagMigration),
        typeof(GreenhouseBagMigration),
        typeof(LabBagMigration),
        typeof(RateUsEnabledMigration),
        typeof(BuildingDecorationMigration),
        typeof(XpLvl124Migration),
        typeof(AutogenerationXpMigration),
        typeof(XpLvl134Migration),
        typeof(OfferRemoteIdMigration),
        typeof(XpLvl144Migration),
        typeof(XpLvl155Migration),
        typeof(AllBuildingsMigration),
        typeof(XpLvl164Migration),
        typeof(XpLvl174Migration),
        typeof(XpLvl184Migration),
        typeof(XpLvl194Migration),
        typeof(XpLvl204Migration),
        typeof(MultipleEnergiesMigration),
        typeof(XpLvl214Migration),
        typeof(XpLvl224Migration),
        typeof(XpLvl234Migration),
        typeof(XpLvl244Migration),
        typeof(XpLvl254Migration),
        typeof(XpLvl264Migration),
        typeof(XpLvl274Migration),
        typeof(XpLvl284Migration),
        typeof(XpLvl294Migration),
        typeof(XpLvl304Migration),
        typeof(XpLvl314Migration),
        typeof(XpLvl324Migration),
    ];

    /// <summary>The version of a record that every migration step has been through.</summary>
    public static int RecordVersion => RecordMigrations.Length;

    // The first creates the items that the others complete.
    private static readonly Type[] ComponentSerializers =
    [
        typeof(ItemSerializer),
        typeof(ProducerSerializer),
        typeof(TransformatorSerializer),
        typeof(ChestSerializer),
        typeof(BagSerializer),
        typeof(LockZoneSerializer),
        typeof(ItemWithLifetimeSerializer),
        typeof(BubbleSerializer),
        typeof(BuffSerializer),
        typeof(IconSwapItemSerializer),
        typeof(DiggerSerializer),
    ];

    // Each works on what those before it have left.
    private static readonly Type[] Repairs =
    [
        typeof(ResetLockedBuildingsProcessor),
        typeof(ResetSaveModelsProcessor),
        typeof(ResetItemsInWrongBuildingProcessor),
        typeof(StoryMigrationRewardsProcessor),
        typeof(BrokenBuildingProcessor),
        typeof(ResetBuffsInBagProcessor),
        typeof(MigrateBuildingsProcessor),
    ];

    /// <summary>
    /// The private groups below are reached only through this chain, so a new group takes effect
    /// only once it is added here.
    /// </summary>
    public static Bindings BindSave(this Bindings bindings) =>
        bindings.BindFiles().BindMigration().BindBuildingStateSerializer().BindRepairs().BindDump().BindCloud();

    /// <summary>
    /// SaveFailureNotice is bound eagerly, unlike its neighbours, so its creation does not wait for
    /// another class to ask for it.
    /// </summary>
    private static Bindings BindFiles(this Bindings bindings) =>
        bindings
            .BindSelf<SaveBackups>()
            .BindSelf<PlayerModelReader>()
            .Bind<PlayerModelBackupsSerializer>()
            .BindEager<SaveFailureNotice>()
            .BindSelf<ManualSerializer>();

    /// <summary>
    /// Only the types in RecordMigrations count towards RecordVersion. A record stored at version 3
    /// has passed the entries at 0, 1 and 2 and goes on with TotalSpentMigration at index 3. The
    /// web, farm, story building and level migrations are bound one by one outside that list, so
    /// adding one of them leaves the version as it is.
    /// </summary>
    private static Bindings BindMigration(this Bindings bindings) =>
        bindings
            .BindSelf<BuildingMigrationCache>()
            .BindOrdered<IPlayerModelMigration>(RecordMigrations)
            .Bind<PlayerModelMigrator>()
            .BindSelf<ChestWebMigration>()
            .BindSelf<BagWebMigration>()
            .BindSelf<EasierFarmMigration>()
            .BindSelf<StoryBuildingMigration>()
            .BindSelf<LevelModelMigrator>();

    /// <summary>
    /// A new component serializer belongs in the ComponentSerializers list, behind ItemSerializer,
    /// because the others need the items it creates.
    /// </summary>
    private static Bindings BindBuildingStateSerializer(this Bindings bindings) =>
        bindings
            .BindOrdered<IComponentSerializer>(ComponentSerializers)
            .Bind<ContextSerializer>()
            .BindEager<BuildingStateSerializer>()
            .Bind<LevelInfoHandler>();

    /// <summary>
    /// The place of a repair in the list decides what state of the save it meets, so moving one can
    /// change the result.
    /// </summary>
    private static Bindings BindRepairs(this Bindings bindings) =>
        bindings.BindOrdered<IPostSerializationProcessor>(Repairs).Bind<PostSerializationProcessor>();

    private static Bindings BindDump(this Bindings bindings) =>
        bindings.Bind<JsonComponentConverter>().Bind<ContextDataConverter>().Bind<EcsStringConverter>();

    /// <summary>
    /// Threads the bindings through one Bind per type, then binds the array: for the types A and B
    /// that is Bind(A), Bind(B), BindArray with both. An empty list adds just the array. The
    /// entries are plain Type values, so the compiler does not check that each one implements T.
    /// </summary>
    private static Bindings BindOrdered<T>(this Bindings bindings, Type[] types) =>
        types.Aggregate(bindings, (all, type) => all.Bind(type)).BindArray<T>(types);
}
