using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// The sensor around a gangster: a shield flying into it cuts to the slow-motion close-up
/// before the shield lands, while the gangster still stands.
/// </summary>
public sealed class SpinnerDetection : Behaviour
{
    const float CloseUpTimeScale = 0.2f;
    const float GiveBackAfter = 1f;

    /// <summary>The gangster's body; it counts as alive while its "Surrender" marker is on.</summary>
    public GameObject? enemy;
    public GameObject? mainCam;
    public GameObject? playerCam;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(SpinnerScript.ShieldTag) || !StillStanding(enemy)) return;
        playerCam = GameObject.Find(PlayerScript.CloseUpCameraName) ?? playerCam;
        if (playerCam is null) return;
        if (playerCam.GetComponent<Camera>() is { } c) c.enabled = true;
        // The close-up waits switched off: it has to come on with its camera to be seen.
        playerCam.SetActive(true);
        mainCam?.SetActive(false);
        Time.timeScale = CloseUpTimeScale;
        Invoke(nameof(GiveBack), GiveBackAfter);
    }

    /// <summary>
    /// A shield that flies through the sensor and misses the gangster leaves no hit reaction to
    /// end the close-up: the main view comes back unless the gangster's own reaction took over.
    /// </summary>
    public void GiveBack()
    {
        if (playerCam is null || !playerCam.activeSelf) return;
        if (playerCam.GetComponent<Camera>() is { } c) c.enabled = false;
        playerCam.SetActive(false);
        mainCam?.SetActive(true);
    }

    /// <summary>A city enemy lives while one of its alive markers is switched on.</summary>
    public static bool StillStanding(GameObject? body) => body is not null && body && HasLiveMarker(body.transform);

    static bool HasLiveMarker(Transform t)
    {
        foreach (var child in t)
        {
            if (child.gameObject.CompareTag("Surrender") && child.gameObject.activeSelf) return true;
            if (HasLiveMarker(child)) return true;
        }
        return false;
    }
}
