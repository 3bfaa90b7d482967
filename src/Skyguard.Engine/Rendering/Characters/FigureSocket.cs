namespace Skyguard.Engine;

/// <summary>Points on a figure that follow its pose, for weapons, hit volumes and effects.</summary>
public enum FigureSocket { HandR, HandL, FootR, FootL, Head, Chest, Back }
