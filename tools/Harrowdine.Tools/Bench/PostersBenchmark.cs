namespace Harrowdine.Tools;

/// <summary>
/// What the posters between scenes and the no-ads widget cost an idle frame of the map: the rest that counts down
/// each second, and the widget that shows from the third poster.
/// </summary>
public sealed class PostersBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start().Wait(2);
        game.PlayerData.SetIsRateUsShowed();
        game.ReachLevel(6).Wait(2);
        game.Player.InterstitialAdsWatched = 2;
        game.Skip(TimeSpan.FromSeconds(game.Interstitials.CooldownEnd - game.Resolve<ITimeProvider>().GetTimeStamp()));
        game.EnterBoard().LeaveBoard().WaitUntil(() => game.CanTap("CloseAd"), timeout: 10, what: "a poster");
        game.ClosePoster().WaitUntil(() => game.CanTap("NoAdsBack"), timeout: 10, what: "the no-ads window");
        game.Tap("NoAdsBack").Wait(2);
        if (!game.CanTap("NoAdsHud"))
            throw new ScenarioException("The map shows no no-ads widget after the third poster.");

        yield return new("posters_idle_bytes_per_frame", FramesBenchmark.IdleBytes(game));
    }
}
