namespace Skyguard.Desktop.Bots;

/// <summary>The modes --bot can play and the bot that plays each; a new mode's bot is one more line here.</summary>
public static class BotModes
{
    static readonly (string mode, Func<int, IBot> make)[] All =
    [
        (FightBot.RingFight, seed => new FightBot(FightBot.RingFight, seed)),
        (FightBot.StreetFight, seed => new FightBot(FightBot.StreetFight, seed)),
        (ChallengeBot.Challenge, seed => new ChallengeBot(seed)),
        (CareerBot.Career, seed => new CareerBot(seed)),
    ];

    public static readonly string[] Names = [.. All.Select(m => m.mode)];

    /// <summary>The bot for a mode in <see cref="Names"/>.</summary>
    public static IBot Create(string mode, int seed) => All.First(m => m.mode == mode).make(seed);
}
