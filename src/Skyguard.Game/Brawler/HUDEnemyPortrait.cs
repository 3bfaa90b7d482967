using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Brawler;

/// <summary>The ring opponent's portrait on the fight HUD, shown a second after the scene starts.</summary>
public sealed class HUDEnemyPortrait : Behaviour
{
    /// <summary>One portrait per opponent, indexed like the ring's opponent list.</summary>
    public Image[] enemyImage = [];

    protected override void Start()
    {
        foreach (var image in enemyImage)
            if (image) image.gameObject.SetActive(false);
        Invoke(nameof(ShowImage), 1f);
    }

    public void ShowImage()
    {
        int id = ConstantsNew.EnemyID;
        if (id >= 0 && id < enemyImage.Length && enemyImage[id]) enemyImage[id].gameObject.SetActive(true);
    }
}
