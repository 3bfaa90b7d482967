using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>
/// A promotion picture that cycles every 3 s through picture 0, 1, 1 with the links A, B, A;
/// a tap opens the link of the step shown.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class PromotionScript : Behaviour
{
    public Picture?[] Imageobj = new Picture?[2];
    public int count = 1;
    public string url = StoreLinks.SkyRacer;

    protected override void Start()
    {
        Time.timeScale = 1f;
        InvokeRepeating(nameof(SwitchStep), 0f, 3f);
    }

    void SwitchStep()
    {
        int picture;
        if (count == 1) { count = 2; picture = 0; url = StoreLinks.SkyRacer; }
        else if (count == 2) { count = 3; picture = 1; url = StoreLinks.HarbourHeist; }
        else { count = 1; picture = 1; url = StoreLinks.SkyRacer; }
        if (GetComponent<Image>() is { } image && picture < Imageobj.Length) image.picture = Imageobj[picture];
    }

    public void OnClikcLink() => Application.OpenURL(url);
}
