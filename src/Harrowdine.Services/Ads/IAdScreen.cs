namespace Harrowdine.Services;

/// <summary>Where the local ad service puts its ads before the player.</summary>
public interface IAdScreen
{
    /// <summary>The ids of the ads that it can play.</summary>
    IReadOnlyList<string> Creatives { get; }

    /// <summary>
    /// Resolves when the player has closed the ad, be it before its end or after. With no seconds the ad is a poster
    /// that promises nothing and may be closed at once.
    /// </summary>
    Promise Play(string creative, float seconds, Action onClicked, Action onFinished);
}
