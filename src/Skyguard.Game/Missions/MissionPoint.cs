using Skyguard.Engine;

namespace Skyguard.Game.Missions;

/// <summary>
/// A mission point in the city: the hero steps in, a short camera shot shows the gang, then the
/// gang comes alive; once no alive marker is left the win notice shows and the point removes
/// itself. The two point kinds differ only in what they do at the shot's end and at the win.
/// </summary>
public abstract class MissionPoint : Behaviour
{
    public GameObject? mainCam;
    public GameObject? npcCam;
    /// <summary>Shown during the shot (a caption or a frame).</summary>
    public GameObject? Image;
    public List<GameObject?> enemies = new();
    /// <summary>Starts above zero so the win cannot come before the gang is counted.</summary>
    public int enemyCount = 3;
    public GameObject? youWin;
    /// <summary>The enemy watch runs.</summary>
    public bool Check;

    bool entered;

    protected override void OnTriggerEnter(Collider other)
    {
        // The shot shows the gang once: walking out and back in plays nothing again.
        if (entered || !other.CompareTag("Player")) return;
        entered = true;
        CareerStage.SetActive(mainCam, false);
        CareerStage.SetActive(npcCam, true);
        CareerStage.SetActive(Image, true);
        Invoke(nameof(enemyActivate), 4f);
    }

    /// <summary>A scene event: the shot's camera takes the view.</summary>
    public void cam()
    {
        CareerStage.SetActive(mainCam, false);
        CareerStage.SetActive(npcCam, true);
        CareerStage.SetActive(Image, true);
    }

    public void enemyActivate()
    {
        OnShotEnds();
        CareerStage.SetActive(npcCam, false);
        CareerStage.SetActive(mainCam, true);
        foreach (var e in enemies) CareerStage.SetActive(e, true);
        Check = true;
    }

    protected override void Update()
    {
        if (!Check) return;
        enemyCount = GameObject.CountWithTag("Surrender");
        if (enemyCount != 0) return;
        Invoke(nameof(Win), 2f);
        Invoke(nameof(Destroy), 4f);
        OnGangBeaten();
    }

    public void Win() => CareerStage.SetActive(youWin, true);

    public void Destroy()
    {
        CareerStage.SetActive(youWin, false);
        Destroy(gameObject);
    }

    protected virtual void OnShotEnds() { }
    protected virtual void OnGangBeaten() { }
}
