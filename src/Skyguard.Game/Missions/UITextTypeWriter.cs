using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Missions;

/// <summary>
/// A stand-alone objective panel for the first three levels of the "currentLevel" numbering:
/// it types the level's objective a letter at a time, then offers OK. For any other level, or
/// with no level stored, it takes itself away at once.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class UITextTypeWriter : Behaviour
{
    const float StartDelay = 0.5f;
    const float LetterSeconds = 0.1f;

    public static readonly string[] Objectives =
    [
        "Welcome Captain Robot hero, you need kill 2 gangster.",
        "Captain you need to destroy at least 2 vehicle with Shied or using power. ",
        "you need to destroy least 3 vehicle and 3 ganster.",
    ];

    public Text? txt;
    public GameObject? Obj;
    public GameObject? OkButton;
    public string story = "";
    public int number;

    protected override void Start()
    {
        Obj?.SetActive(true);
        int level = PlayerPrefs.GetInt(Constants._CurrentLevel, 0);
        if (level is >= 1 and <= 3) Invoke(nameof(assigCurrentLevelText), StartDelay);
        else OkClick();
    }

    public void OkClick() => Obj?.SetActive(false);

    public void assigCurrentLevelText()
    {
        if (txt is null) return;
        int level = PlayerPrefs.GetInt(Constants._CurrentLevel, 1);
        if (level is >= 1 and <= 3) txt.text = Objectives[level - 1];
        story = txt.text;
        txt.text = "";
        StartCoroutine(nameof(PlayText));
    }

    IEnumerator PlayText()
    {
        foreach (char c in story)
        {
            if (txt is not null) txt.text += c;
            yield return new WaitForSeconds(LetterSeconds);
            number++;
            if (number == story.Length) OkButton?.SetActive(true);
            if (AudioManager._Instance is { } audio && audio) audio.txtWriteeSound();
        }
    }
}
