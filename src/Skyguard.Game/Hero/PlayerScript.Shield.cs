using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Hero;

// The shield volley: the throw button starts the throw, the throw animation's cue launches three
// shields and slows the world, and a "Target" close ahead cuts to the close-up camera for a second.
public partial class PlayerScript
{
    public const string CloseUpCameraName = "CameraX";
    public const string TargetTag = "Target";
    const float VolleyTimeScale = 0.8f;
    const float CloseUpTimeScale = 0.2f;
    const float CloseUpSeconds = 1f;

    public GameObject? spinner, spinner2, spinner3;
    public GameObject? spinnerShooter, spinnerShooter2, spinnerShooter3;
    public float shootSpeed = 100f;
    public GameObject? rayCaster;
    public float rayheight = 5f;
    public GameObject? mainCam;
    public GameObject? playerCam;

    /// <summary>The throw button: starts the throw animation while shields are left.</summary>
    public void animate()
    {
        ResetSpeed();
        // A counter that ever slipped below zero must not keep throwing.
        if (Constants._spinnerCount > 0f) anim?.SetTrigger("Throw");
    }

    /// <summary>The throw animation's release cue: three shields, one from the counter.</summary>
    public void Throw()
    {
        // The cue can come from an animation started before the last shield went; the counter
        // never goes below zero.
        if (Constants._spinnerCount <= 0f) return;
        Time.timeScale = VolleyTimeScale;
        Constants._spinnerCount -= 1f;
        var rotation = transform.rotation;
        var push = transform.forward * shootSpeed;
        Launch(spinner, spinnerShooter, rotation, push);
        Launch(spinner2, spinnerShooter2, rotation, push);
        Launch(spinner3, spinnerShooter3, rotation, push);
        AimAtTarget();
    }

    /// <summary>The close-up's end, one second of game time after it began.</summary>
    public void wait()
    {
        Debug.Log("Calling this");
        if (FindCloseUp() is { } x)
        {
            playerCam = x;
            if (x.GetComponent<Camera>() is { } c) c.enabled = false;
        }
        mainCam?.SetActive(true);
        playerCam?.SetActive(false);
    }

    void Launch(GameObject? template, GameObject? shooter, Quaternion rotation, Vector3 push)
    {
        if (template is null || shooter is null) return;
        var shield = SpinnerScript.Spawn(template, shooter.transform.position, rotation);
        shield.GetComponent<Rigidbody>()?.AddForce(push);
    }

    void AimAtTarget()
    {
        if (rayCaster is null) return;
        var probe = rayCaster.transform;
        // Only something solid earns the close-up: the bus stops share the "Target" tag with the
        // boards but are volumes the bus drives into, and a volley past one must not freeze the street.
        if (!Physics.Raycast(probe.position, probe.forward, out var hit, rayheight, Physics.AllLayers, QueryTriggerInteraction.Ignore)) return;
        if (!hit.collider.CompareTag(TargetTag)) return;
        playerCam = FindCloseUp() ?? playerCam;
        if (playerCam is null) return;
        if (playerCam.GetComponent<Camera>() is { } c) c.enabled = true;
        Time.timeScale = CloseUpTimeScale;
        mainCam?.SetActive(false);
        playerCam.SetActive(true);
        Invoke(nameof(wait), CloseUpSeconds);
    }

    // The close-up camera waits switched off, where a search by name would not see it: the one
    // the scene wired in stands in for it then.
    GameObject? FindCloseUp() => GameObject.Find(CloseUpCameraName) ?? (playerCam && playerCam!.name == CloseUpCameraName ? playerCam : null);
}
