using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Services;

/// <summary>
/// The countdown of a limited offer, kept in the store so it goes on where it stopped whenever a
/// screen with the counter is open.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class OfferTimeCounter : Behaviour
{
    public const float StartSeconds = 55555f;

    public float timeRemaining = StartSeconds;
    public bool timerIsRunning;
    public Text? timeText;

    protected override void Awake() => PrefKeys.EnsureFloat(PrefKeys.TimeCount, StartSeconds);

    protected override void Start()
    {
        timerIsRunning = true;
        timeRemaining = PlayerPrefs.GetFloat(PrefKeys.TimeCount, 0f);
    }

    protected override void Update()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.deltaTime;
            PlayerPrefs.SetFloat(PrefKeys.TimeCount, timeRemaining);
            DisplayTime(timeRemaining);
        }
        else
        {
            Debug.Log("Time has run out!");
            timeRemaining = 0f;
            timerIsRunning = false;
        }
    }

    void DisplayTime(float t)
    {
        if (timeText) timeText!.text = Format(t);
    }

    /// <summary>"15H:25M:55" for 55555 s: hours and minutes as written, only the seconds padded.</summary>
    public static string Format(float t)
    {
        int hours = (int)(t / 3600f) % 24;
        int minutes = (int)(t / 60f) % 60;
        int seconds = (int)(t % 60f);
        return string.Format("{0:00}:{1:00}:{2:00}", hours + "H", minutes + "M", seconds);
    }
}
