using Skyguard.Engine;

namespace Skyguard.Game.Content.FolkYard;

/// <summary>What the yard's builder hands back: the hero stand-in and the camera watching it.</summary>
public sealed record YardRig(GameObject hero, Camera camera);
