using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

/// <summary>A building's collection as the museum window shows it, rebuilt on every query.</summary>
public sealed class MuseumBuildingInfo
{
    public bool Completed { get; init; }

    /// <summary>The progress controller's shared list: use it before the next query.</summary>
    public List<MuseumChainInfo>? Chains { get; set; }
    public int CompletedChains { get; init; }
}

/// <summary>One museum chain of a building, with the state of each of its items.</summary>
public sealed class MuseumChainInfo
{
    public string Id { get; init; } = "";
    public string NameTerm { get; init; } = "";

    /// <summary>The chain's reward has been claimed.</summary>
    public bool Completed { get; init; }
    public List<MuseumItemInfo> Items { get; } = [];
}

/// <summary>One item of a museum chain: what handing it in pays and whether it can be handed now.</summary>
public sealed class MuseumItemInfo
{
    public string Id { get; init; } = "";
    public IReward[] Rewards { get; init; } = [];
    public bool Handed { get; init; }
    public bool CanBeHanded { get; init; }

    /// <summary>The item has been on a board at least once.</summary>
    public bool Merged { get; init; }

    public bool IsCanShowReward => !Handed && (CanBeHanded || Merged);
}
