using Skyguard.Engine;

namespace Skyguard.Game.Missions;

/// <summary>
/// Sits on an alive marker that stands for a gang held somewhere out of play (a hideout's
/// beam): the level waits on it like on any enemy, but the HUD's counter counts the gang it
/// stands for rather than the marker itself.
/// </summary>
public sealed class GangStandIn : Behaviour
{
}
