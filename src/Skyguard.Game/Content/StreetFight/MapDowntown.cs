using System.Numerics;
using Skyguard.Engine;
using static Skyguard.Game.Content.StreetFight.MapKit;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>Map 1: a downtown street by day, shopfronts with awnings, lamp posts, hydrants and a hazy skyline.</summary>
internal static class MapDowntown
{
    public static Transform Build(Transform parent)
    {
        var map = Root(parent, "Map1 Downtown", new Vector3(48, 155, 0), 1f, a =>
        {
            a.skyTop = C("#2F7FD6");
            a.skyHorizon = C("#49C8D9");
            a.skyGround = C("#5F6B73");
            a.ambient = new Color(0.44f, 0.47f, 0.53f);
        });
        var rng = new Random(101);
        var s = new Scenery();

        // The road the fight is on, its centre line, the kerbs and both pavements.
        Along(s, new Vector3(0, -0.05f, -0.2f), new Vector3(0, 0.1f, 6.6f), C("#4B4F58"));
        Every(4f, rng, (x, _) => s.Box(new Vector3(x, 0.005f, 0.4f), new Vector3(2f, 0.02f, 0.16f), C("#F2D25C")));
        Along(s, new Vector3(0, 0.08f, -3.65f), new Vector3(0, 0.18f, 0.3f), C("#A7A9AC"));
        Along(s, new Vector3(0, 0.07f, 3.3f), new Vector3(0, 0.16f, 0.3f), C("#A7A9AC"));
        Bands(s, -5.8f, -3.8f, 1f, 0.16f, C("#C9C6BF"), C("#BDB9B1"));
        Bands(s, 3.45f, 9f, 1.1f, 0.14f, C("#A8A49C"), C("#9E9A92"));
        // The near pavement: paving joints, drain grates, low planters with clipped hedges now
        // and then; they lie between the camera and the fight, so they stay under its line of sight.
        Every(2.2f, rng, (x, _) => s.Box(new Vector3(x, 0.145f, 6f), new Vector3(0.05f, 0.01f, 5.2f), C("#8C8880")));
        Every(14f, rng, (x, i) =>
        {
            s.Box(new Vector3(x, 0.15f, 3.75f), new Vector3(1.2f, 0.02f, 0.4f), C("#3B3E44"));
            if (i % 2 == 1) return;
            s.Box(new Vector3(x - 5f, 0.28f, 6.6f), new Vector3(2.4f, 0.26f, 0.9f), C("#7C6A58"));
            s.Box(new Vector3(x - 5f, 0.5f, 6.6f), new Vector3(2.1f, 0.2f, 0.7f), C("#4F8F46"));
        }, jitter: 2f);

        // Shopfronts: walls, a glass front, an awning and a sign each.
        Color[] walls = [C("#C9785D"), C("#E0B45C"), C("#7FA7C9"), C("#B9C28A"), C("#D98BA3"), C("#9C8CC9"), C("#E3D3B5")];
        Color[] awnings = [C("#D63D3D"), C("#2E8B57"), C("#2F6DB5"), C("#F2A541"), C("#7A4FB0")];
        float x0 = StripStart;
        while (x0 > StripEnd)
        {
            float w = 6f + (float)rng.NextDouble() * 4f, h = 6f + (float)rng.NextDouble() * 9f;
            var foot = new Vector3(x0 - w * 0.5f, 0.16f, -6f);
            var wall = walls[rng.Next(walls.Length)];
            Building(s, foot + new Vector3(0, 0, 0), w - 0.2f, h, 7f, wall, C("#2D4E6E"), wall * 0.75f);
            s.Box(foot + new Vector3(0, 1.3f, 0.06f), new Vector3(w * 0.7f, 2.2f, 0.1f), C("#3E6F93"));
            s.Box(foot + new Vector3(w * 0.3f, 1.1f, 0.07f), new Vector3(0.9f, 2.0f, 0.1f), C("#5A3B2A"));
            var awning = awnings[rng.Next(awnings.Length)];
            s.Slope(foot + new Vector3(0, 3.0f, 0.05f), foot + new Vector3(0, 2.55f, 1.25f), w * 0.82f, awning);
            s.Box(foot + new Vector3(0, 3.55f, 0.1f), new Vector3(w * 0.5f, 0.6f, 0.12f), awning * 0.6f);
            x0 -= w;
        }

        // Kerbside furniture on the back pavement: lamps, hydrants, bins, a bench now and then.
        Every(12f, rng, (x, i) =>
        {
            Lamp(s, new Vector3(x, 0.16f, -4.4f), C("#2E3440"), C("#FFF1B8"));
            if (i % 2 == 0) s.Post(new Vector3(x - 3f, 0.16f, -4.2f), 0.16f, 0.7f, C("#D23C2F"));
            else s.Box(new Vector3(x - 4f, 0.62f, -4.5f), new Vector3(0.7f, 0.9f, 0.7f), C("#3C6E47"));
            if (i % 3 == 1)
            {
                s.Box(new Vector3(x + 4f, 0.55f, -5.1f), new Vector3(2.2f, 0.12f, 0.6f), C("#7A5234"));
                s.Box(new Vector3(x + 4f, 0.85f, -5.38f), new Vector3(2.2f, 0.6f, 0.08f), C("#7A5234"));
            }
        }, jitter: 1.5f);

        Skyline(s, rng, -34f, 14f, 40f, [C("#8FA3B8"), C("#A9B8C6"), C("#7D8C99"), C("#B5BEC8")]);
        s.Build(map, "Downtown");
        return map;
    }
}
