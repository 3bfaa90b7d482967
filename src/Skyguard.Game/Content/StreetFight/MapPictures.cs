/*
 * Paints a small postcard of a map pixel by pixel from a card of colours. For first fills two
 * arrays with building heights per column, a far row and a near row, then tests each pixel in turn
 * for ground, near building, far building and finally sky. Cards and Names are both indexed by map
 * number minus one, so their order must match.
 */
using Skyguard.Engine;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>Postcards of the maps for the start panel: each map's sky, its skyline and its ground.</summary>
internal static class MapPictures
{
    public const int Width = 192, Height = 108;

    public static readonly string[] Names = ["Downtown", "Harbour Docks", "Sunset Rooftops", "Night Subway", "Old Market"];

    record Card(string top, string horizon, string far, string near, string ground, int seed, bool ceiling = false);

    static readonly Card[] Cards =
    [
        new("#2F7FD6", "#49C8D9", "#8FA3B8", "#C9785D", "#4B4F58", 1),
        new("#3A8EDB", "#49C8D9", "#7FA0B0", "#C0392B", "#8B6B4A", 2),
        new("#D9774A", "#CAC864", "#C49068", "#8F4A36", "#6D5E52", 3),
        new("#0E1A2B", "#2C7F8C", "#3E5A66", "#A9B4BF", "#6A7280", 4, ceiling: true),
        new("#4A9FD9", "#66B2BF", "#A9C3C8", "#E63946", "#B9A58A", 5),
    ];

    /// <summary>The picture of map <paramref name="map"/> (1 to 5).</summary>
    public static Picture For(int map)
    {
        // Numbers out of range fall to the nearest card: 0 gives the first, 9 the fifth.
        var c = Cards[Math.Clamp(map, 1, Cards.Length) - 1];
        var rng = new Random(c.seed * 31);
        var far = new int[Width];
        var near = new int[Width];
        for (int x = 0; x < Width;)
        {
            int w = 10 + rng.Next(16), h = 18 + rng.Next(34);
            for (int i = 0; i < w && x + i < Width; i++) far[x + i] = h;
            x += w;
        }
        for (int x = 0; x < Width;)
        {
            int w = 16 + rng.Next(22), h = 10 + rng.Next(22);
            // The two zero columns at the left of each near building leave a slit where the far
            // row or sky shows.
            for (int i = 0; i < w && x + i < Width; i++) near[x + i] = i < 2 ? 0 : h;
            x += w;
        }
        Color top = Color.Hex(c.top), horizon = Color.Hex(c.horizon), farC = Color.Hex(c.far), nearC = Color.Hex(c.near), ground = Color.Hex(c.ground);
        var pic = new Picture(Width, Height) { repeat = false };
        int groundLine = 30;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // y counts up from the bottom of the picture.
                Color px;
                if (y < groundLine) px = ground * (0.85f + 0.15f * ((x / 12 + y / 6) % 2));
                else if (y - groundLine < near[x]) px = nearC * (((x / 5) % 3 == 0 && (y / 4) % 2 == 0) ? 0.7f : 1f);
                else if (y - groundLine < far[x]) px = Color.Lerp(farC, horizon, 0.45f);
                else px = Color.Lerp(horizon, top, (y - groundLine) / (float)(Height - groundLine));
                // Covers y 97 to 107; far roofs end at y 80 or lower, so the ceiling replaces only
                // sky.
                if (c.ceiling && y > Height - 12) px = Color.Hex("#1B2230") * (x % 24 < 14 ? 1f : 1.8f);
                // Flips the rows, as y = 0 is the ground but lands in row 107.
                pic.SetPixel(x, Height - 1 - y, px.WithAlpha(1f));
            }
        pic.Apply();
        return pic;
    }
}
