namespace Skyguard.Engine;

/// <summary>
/// The mouse pointer as the game wants it: a locked pointer is hidden and held in the window,
/// and its movement still reaches the "Mouse X"/"Mouse Y" axes (for orbiting a camera). The
/// desktop applies it every frame; headless runs ignore it.
/// </summary>
public static class Cursor
{
    public static bool locked;

    [StaticReset]
    internal static void Reset() => locked = false;
}
