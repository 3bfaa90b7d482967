using Skyguard.Desktop.Bots;
using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Shell;

namespace Skyguard.Desktop.Tests.Bots;

/// <summary>
/// The ring asks for more than hammering one key: the fight bot (which blocks and picks its
/// moments) wins most matches, though not all of them two rounds to none; a new player
/// mashing J and K loses some to the first opponent and most to the fourth.
/// </summary>
public class RingFairnessTests
{
    /// <summary>Plays one match against the roster's <paramref name="opponent"/> to its result.</summary>
    static (bool won, bool twoNil) Play(int opponent, int seed, bool masher)
    {
        Rng.InitState(seed);
        using var host = new GameHost(new HostOptions { Prefs = new MemoryPreferenceStore(), StepTime = 1f / 30f });
        GameScenes.RegisterAll(host);
        var bot = new FightBot(FightBot.RingFight, seed);
        bot.PrepareSave();
        PlayerPrefs.SetInt(PrefKeys.EnemyNumber, opponent);
        var mash = new MasherBot(seed);
        host.LoadScene(bot.Scene);
        var outcome = BotResult.None;
        while ((masher ? mash.won is null : outcome == BotResult.None) && host.Clock.unscaledTime < 6 * 60f)
        {
            if (masher) mash.BeforeFrame(host);
            else outcome = bot.BeforeFrame(host);
            host.Step();
        }
        bool won = masher ? mash.won == true : outcome == BotResult.Won;
        return (won, won && ConstantsNew.PlayerLossRound == 0);
    }

    static List<(bool won, bool twoNil)> Matches(int opponent, bool masher) =>
        [.. Enumerable.Range(1, 12).Select(seed => Play(opponent, seed, masher))];

    [Fact]
    public void The_bot_wins_most_first_matches_but_not_all_two_nil()
    {
        var matches = Matches(0, masher: false);
        Assert.True(matches.Count(m => m.won) >= 10, $"the bot won {matches.Count(m => m.won)} of 12");
        Assert.Contains(matches, m => !m.twoNil);
    }

    [Theory]
    [InlineData(0, 2, 8)]
    [InlineData(3, 8, 12)]
    public void A_masher_loses_a_share_of_matches_that_grows_with_the_opponent(int opponent, int leastLost, int mostLost)
    {
        var matches = Matches(opponent, masher: true);
        int lost = matches.Count(m => !m.won);
        Assert.InRange(lost, leastLost, mostLost);
        // Even a won match costs the masher a round now and then.
        if (opponent == 0) Assert.Contains(matches, m => m.won && !m.twoNil);
    }
}
