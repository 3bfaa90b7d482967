namespace Skyguard.Game.Hero;

public class CameraFollowS : Skyguard.Engine.Behaviour { }
