namespace Skyguard.Game.Content.CityFolk;

/// <summary>So many enemies of one kind in a level's fight.</summary>
public readonly record struct FolkGroup(GangKind kind, int count);
