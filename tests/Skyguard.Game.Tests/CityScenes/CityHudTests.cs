using Skyguard.Engine;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Hero;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Missions;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.CityScenes;

/// <summary>The city HUD's numbers in the real scenes: right from the first frame and never below zero.</summary>
public class CityHudTests
{
    /// <summary>The city scene of that mode at that level, rated already so no prompt comes between.</summary>
    internal static ShellFixture Open(bool career, int level, int cash = PrefKeys.DefaultCash)
    {
        var f = new ShellFixture(standInLevels: false);
        f.Prefs.SetInt(PrefKeys.TotalCash, cash);
        f.Prefs.SetInt(career ? PrefKeys.CarrierLevelNo : PrefKeys.ChallengeLevelNo, level);
        f.Prefs.SetString(PrefKeys.RateUs, PrefKeys.RateYes);
        f.Load(career ? ShellScenes.CareerCity : ShellScenes.ChallengeCity);
        return f;
    }

    static string Counter => GameManager._gmInstance!._txtEnemy!.text;

    // Level 2's bikers wait behind the cut-scene, level 11 keeps its last group in a hideout, and
    // the challenge fields its gang at once: each counts its whole gang from the first frame.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(true, 11)]
    [InlineData(true, 15)]
    [InlineData(false, 1)]
    [InlineData(false, 15)]
    public void The_enemy_counter_counts_the_whole_gang_the_level_fields_from_the_first_frame(bool career, int level)
    {
        using var f = Open(career, level);
        int gang = (career ? CareerFights.Groups(level) : ChallengeLevels.Groups(level)).Sum(g => g.count);
        Assert.Equal("0/" + gang, Counter);

        // Play starts (the cut-scene ends, the gang comes out of its hideout): the total holds.
        Assert.True(f.Host.RunUntil(() => Constants.IsGameStart, 20f));
        CitySetUp setUp = career ? GamePlayManagerNew._Instance! : GamePlayManager._Instance!;
        var root = setUp.level[level - 1]!.transform;
        foreach (var holder in new[] { "Enemies", "HideoutGang" })
            root.Find(holder)?.gameObject.SetActive(true);
        f.Host.Step();
        Assert.Equal("0/" + gang, Counter);

        var standing = GameObject.FindGameObjectsWithTag(CityLevelController.AliveMarkerTag).Where(m => !m.GetComponent<GangStandIn>()).ToList();
        standing[0].SetActive(false);
        standing[1].SetActive(false);
        f.Host.Step();
        Assert.Equal("2/" + gang, Counter);
        // A fallen body is cleared away a few seconds later; it stays counted as beaten.
        EngineObject.Destroy(standing[0].transform.parent!.gameObject);
        f.Host.Step(2);
        Assert.Equal("2/" + gang, Counter);
    }

    [Fact]
    public void A_rescue_level_without_a_gang_shows_none_to_beat()
    {
        using var f = Open(true, 1);
        Assert.Equal("0/0", Counter);
    }

    // The complete panel tells the level's pay apart from the balance, and shows the pay only when there was any.
    [Theory]
    [InlineData(true, 45)]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void The_complete_panel_shows_what_the_level_paid_beside_the_balance(bool career, int paid)
    {
        using var f = Open(career, 3, cash: 500);
        CityLevelController c = career ? GameControllerNew.Instance! : GameController.Instance!;
        Wallet.Earn(paid);
        c.OnComplete();
        f.Host.Step();
        Assert.Equal("$ " + (500 + paid), f.Host.ReadText("CompletePanel/Card/Earnings/Balance/Cash"));
        Assert.Equal(paid > 0 ? "+$ " + paid : null, f.Host.FindText("CompletePanel/Card/Earnings/Earned/Paid")?.text);
    }

    [Theory]
    [InlineData(FailCause.TimeUp, CityLevelController.TimeUpText)]
    [InlineData(FailCause.KnockedOut, CityLevelController.KnockedOutText)]
    public void The_fail_panel_says_why(FailCause cause, string reason)
    {
        using var f = Open(true, 12);
        GameControllerNew.Instance!.Fail(cause);
        f.Host.Step();
        Assert.Equal(reason, f.Host.ReadText("FailPanel/Card/FailReason"));
    }
}
