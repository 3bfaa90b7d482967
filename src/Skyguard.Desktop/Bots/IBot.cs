using Skyguard.Engine;

namespace Skyguard.Desktop.Bots;

/// <summary>How a level or match a bot played ended.</summary>
public enum BotResult { None, Won, Lost }

/// <summary>
/// An automatic player of one mode. It plays through the input a person has (keys, pad,
/// mouse) and goes on from each result screen as a person would, so a run of levels or
/// matches is one long session of play.
/// </summary>
public interface IBot
{
    string Mode { get; }
    /// <summary>The scene the mode is played in.</summary>
    string Scene { get; }
    /// <summary>Chooses the mode as its screen would, keeping the rest of the save.</summary>
    void PrepareSave();
    /// <summary>
    /// One frame of play: reads the scene and writes this frame's input. Returns the outcome of
    /// a level or match once the bot is done with its result screen (the reward counted in, the
    /// way on chosen), and None on every other frame.
    /// </summary>
    BotResult BeforeFrame(GameHost host);
}
