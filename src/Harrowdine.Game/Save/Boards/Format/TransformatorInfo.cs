using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>A transformator's saved progress.</summary>
public sealed class TransformatorInfo : IItemInfo
{
    public bool IsTransforming { get; set; }
    public bool IsTransformationFinished { get; set; }
    public float CurrentTimer { get; set; }
    public float MaxTimer { get; set; }

    /// <summary>What has been put into an idle transformator, as counts by item id.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, int> ItemsInTransformator { get; set; } = [];

    /// <summary>The results of a finished transformation that have not been handed out yet.</summary>
    public List<string>? ItemsReadyToBeRemoved { get; set; }

    public TransformatorLimit? CurrentTransforms { get; set; }
    public TransformatorActiveList? ActiveList { get; set; }
    public TransformatorRefreshListDuration? RefreshListDuration { get; set; }
    public TransformatorListTimer? ListTimer { get; set; }
    public TransformatorPrevList? PreviousList { get; set; }
    public Point? Position { get; set; }
}

/// <summary>How much of a finite recipe list has been used.</summary>
public sealed record TransformatorLimit(int ListIndex, int CurrentLimit);

/// <summary>The recipe list in use.</summary>
public sealed record TransformatorActiveList(int ActiveListIndex);

/// <summary>The recipe list that was used last.</summary>
public sealed record TransformatorPrevList(int ListIndex);

/// <summary>The minutes between two changes of the recipe list.</summary>
public sealed record TransformatorRefreshListDuration(int Duration);

/// <summary>The seconds until the recipe list changes.</summary>
public sealed record TransformatorListTimer(float Current, float Max);
