using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Analytics;

/// <summary>What a device needs to be shown ads.</summary>
public sealed class AndroidAdsRequirementConfig : ConfigAsset
{
    /// <summary>In megabytes.</summary>
    public int RequiredSystemMemory { get; init; }
    public bool UseMemoryComparison { get; init; }
    public Comparison MemoryComparison { get; init; } = Comparison.GreaterOrEqual;

    /// <summary>Held against the major version of the operating system.</summary>
    [AuthoredAs("_requiredAndroidVersions")]
    public int AndroidVersion { get; init; }
    public bool UseVersionComparison { get; init; }
    public Comparison VersionComparison { get; init; } = Comparison.GreaterOrEqual;
}

/// <summary>Holds a fact of the device against a limit, which is a minimum unless a comparison is asked for.</summary>
public static class AndroidInfoComparer
{
    public static bool CompareDeviceMemory(int memory, int limit, bool useComparer, Comparison comparison) =>
        Compare(memory, limit, useComparer, comparison);

    public static bool CompareDeviceVersion(int version, int limit, bool useComparer, Comparison comparison) =>
        Compare(version, limit, useComparer, comparison);

    private static bool Compare(int fact, int limit, bool useComparer, Comparison comparison) =>
        useComparer ? comparison.Compare(fact, limit) : fact >= limit;
}

/// <summary>Tells whether this device is fit for ads; before start-up has reached it, none is.</summary>
public sealed class AdsAvailabilityProvider(IAssetProvider assetProvider, DeviceFacts device) : IPromiseInitializable
{
    private AndroidAdsRequirementConfig? _config;

    public async Promise Initialize() => _config = await assetProvider.LoadSingleConfig<AndroidAdsRequirementConfig>();

    public bool IsAdAvailable() =>
        _config is { } needs
        && AndroidInfoComparer.CompareDeviceMemory(
            device.MemoryMegabytes,
            needs.RequiredSystemMemory,
            needs.UseMemoryComparison,
            needs.MemoryComparison
        )
        && AndroidInfoComparer.CompareDeviceVersion(
            device.SystemVersion,
            needs.AndroidVersion,
            needs.UseVersionComparison,
            needs.VersionComparison
        );
}
