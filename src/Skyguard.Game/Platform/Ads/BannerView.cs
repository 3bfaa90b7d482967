/*
 * Keeps a banner slot's settings and state, while HouseAdsSystem.Current does the loading and
 * drawing; Show, Hide and Destroy each set their flag before calling Refresh.
 */
namespace Skyguard.Game.Platform.Ads;

/// <summary>A banner slot on the advert canvas. A loaded banner shows itself unless hidden.</summary>
public sealed class BannerView
{
    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; internal set; }
    /// <summary>
    /// Only Show clears this, so a banner hidden before it has loaded stays invisible once IsLoaded
    /// turns true.
    /// </summary>
    public bool IsHidden { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal BannerAdView? visual;

    /// <summary>Shown on screen right now.</summary>
    public bool IsVisible => IsLoaded && !IsHidden && !IsDestroyed;

    public BannerView(string unitId, AdSize size, AdPosition position)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public void LoadAd(AdRequest request) => HouseAdsSystem.Current.LoadBanner(this);

    public void Show()
    {
        IsHidden = false;
        HouseAdsSystem.Current.Refresh(this);
    }

    public void Hide()
    {
        IsHidden = true;
        HouseAdsSystem.Current.Refresh(this);
    }

    public void Destroy()
    {
        // Nothing resets this flag, so IsVisible stays false even if Show is called later.
        IsDestroyed = true;
        HouseAdsSystem.Current.Refresh(this);
    }
}
