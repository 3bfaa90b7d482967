using Skyguard.Engine;

namespace Skyguard.Desktop.Bots;

/// <summary>
/// Plays a bot's mode for a number of levels or matches in a row, printing "result: won" or
/// "result: lost" as each one ends and a summary at the end.
/// </summary>
public sealed class BotRunner(IBot bot, int runs, TextWriter output)
{
    public IBot Bot { get; } = bot;
    public int Runs { get; } = Math.Max(1, runs);
    public int Won { get; private set; }
    public int Lost { get; private set; }
    public bool Done => Won + Lost >= Runs;

    public string Summary => $"summary: {Won} won, {Lost} lost";

    public void BeforeFrame(GameHost host)
    {
        if (Done) return;
        switch (Bot.BeforeFrame(host))
        {
            case BotResult.Won:
                Won++;
                output.WriteLine("result: won");
                break;
            case BotResult.Lost:
                Lost++;
                output.WriteLine("result: lost");
                break;
        }
    }
}
