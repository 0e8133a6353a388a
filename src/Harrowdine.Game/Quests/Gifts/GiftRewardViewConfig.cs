using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>The look of each kind of gift box. A kind without an entry is presented without a box.</summary>
public sealed class GiftRewardViewConfig
{
    [Authored]
    public Dictionary<GiftBoxSize, IAdViewAnimatedGraphic> BoxViewsData { get; private set; } = [];
}

/// <summary>How one kind of gift box looks, appears and opens.</summary>
public interface IAdViewAnimatedGraphic
{
    bool ShowLeaves { get; }

    bool ShowGlowOnStart { get; }

    /// <summary>Whether the box goes away before its rewards come up.</summary>
    bool FadeReward { get; }

    Promise ProcessSpawn(GiftBoxGraphic graphic);

    Promise ProcessOpen(GiftBoxGraphic graphic);

    /// <summary>Turns the graphic into this box, at rest.</summary>
    void Clear(GiftBoxGraphic graphic);
}

/// <summary>A box with one clip for appearing and one for opening.</summary>
public class RewardViewAnimatedGraphic : IAdViewAnimatedGraphic
{
    [Authored]
    private ClipSet? _asset;

    [Authored]
    private Sprite? _body;

    [Authored]
    private Sprite? _lid;

    [Authored]
    private Sprite? _openLid;

    [Authored]
    private float _scale = 1;

    [Authored]
    private string _spawnAnimation = "drop";

    [Authored]
    private string _openAnimation = "open";

    [Authored]
    public bool ShowLeaves { get; private set; }

    [Authored]
    public bool ShowGlowOnStart { get; private set; }

    [Authored]
    public bool FadeReward { get; private set; }

    public virtual Promise ProcessSpawn(GiftBoxGraphic graphic) => graphic.Player.Play(_spawnAnimation, loop: false);

    public virtual Promise ProcessOpen(GiftBoxGraphic graphic) => graphic.Player.Play(_openAnimation, loop: false);

    public void Clear(GiftBoxGraphic graphic)
    {
        graphic.Player.Clear();
        graphic.Player.Clips = _asset;
        graphic.Dress(_body, _lid, _openLid);
        graphic.Node.LocalScale = new Vector2(_scale);
    }
}

/// <summary>A box that keeps moving, either while it waits to be opened or afterwards.</summary>
public sealed class IdleRewardViewAnimatedGraphic : RewardViewAnimatedGraphic
{
    [Authored]
    private string _idleAnimation = "idle";

    [Authored]
    private bool _idleOnStart = true;

    public override async Promise ProcessSpawn(GiftBoxGraphic graphic)
    {
        await base.ProcessSpawn(graphic);
        if (_idleOnStart)
            ProcessIdle(graphic);
    }

    public override async Promise ProcessOpen(GiftBoxGraphic graphic)
    {
        await base.ProcessOpen(graphic);
        if (!_idleOnStart)
            ProcessIdle(graphic);
    }

    private void ProcessIdle(GiftBoxGraphic graphic) => graphic.Player.Play(_idleAnimation, loop: true).Done();
}
