using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>Optional scene objects shown and hidden without caring whether they exist.</summary>
public static class Shown
{
    public static void Set(GameObject? go, bool shown)
    {
        if (go is not null && go && go.activeSelf != shown) go.SetActive(shown);
    }
}
