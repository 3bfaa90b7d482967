using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Brawler;

/// <summary>
/// The wave system of the ring: every load of the ring scene is one round. It places this
/// match's opponent (chosen in the first round: the first matches meet the whole roster in
/// list order, the champion last; later ones draw at random), announces the round with text and sound, and lets the fight begin.
/// </summary>
public sealed class EnemyWaveSystem : Behaviour
{
    public const float AnnounceDelay = 1f, TextDelay = 1f, ClipDelay = 3.2f;
    /// <summary>How many enemies may engage at once (the enemy registry reads it).</summary>
    public int MaxAttackers = EnemyManager.DefaultMaxAttackers;
    /// <summary>The opponents, in order.</summary>
    public GameObject?[] enemyArray = [];
    public Transform? _enemySP;
    public GameObject? tempEnemy;
    public UIManager? UI;
    public int roundCount;
    public AudioClip? roundClip;
    /// <summary>Waves of a street-fight scene that carries this system instead of its own.</summary>
    public EnemyWave[] EnemyWaves = [];

    protected override void Start()
    {
        switch (PrefKeys.CurrentMode)
        {
            case PrefKeys.ModeRingFight:
                StartCoroutine(RoundSetUp());
                break;
            case PrefKeys.ModeStreetFight:
                if (EnemyWaves.Length > 0)
                    foreach (var e in EnemyWaves[0].EnemyList) e?.SetActive(true);
                GamePlayControllerF.Instance?.gameControllerUI?.SetActive(true);
                break;
        }
    }

    static AudioManager? Audio => AudioManager._Instance ? AudioManager._Instance : null;

    IEnumerator RoundSetUp()
    {
        roundCount = ConstantsNew.PlayerWonRound + ConstantsNew.PlayerLossRound + 1;
        ConstantsNew.RoundCount = roundCount;
        if (ConstantsNew.PlayerWonRound == 0 && ConstantsNew.PlayerLossRound == 0) ChooseOpponent();

        var ai = PlaceOpponent();
        yield return null;

        if (!UI) yield break;
        var ui = UI!;
        if (ui.roundText) ui.roundText!.text = "";
        var audio = Audio;
        switch (roundCount)
        {
            case 1: Announce(ui, "Round : 1", audio?._Round1); break;
            case 2: Announce(ui, "Round : 2", audio?._Round2); break;
            case 3: Announce(ui, "Final Round", audio?._Round3); break;
        }
        ui.ShowMenu(UIManager.HUD, false);
        yield return new WaitForSeconds(AnnounceDelay);

        if (ui.UI_fader) ui.UI_fader!.gameObject.SetActive(false);
        if (ui.roundText) ui.roundText!.gameObject.SetActive(true);
        if (ui.letStartText) ui.letStartText!.gameObject.SetActive(false);
        yield return new WaitForSeconds(TextDelay);

        Audio?.OnClipPlay(roundClip);
        yield return new WaitForSeconds(ClipDelay);

        GamePlayControllerF.Instance?.gameControllerUI?.SetActive(true);
        Audio?.OnClipPlay(Audio.LetStart);
        if (ai is not null && ai) ai.enableAI = true;
    }

    void Announce(UIManager ui, string text, AudioClip? clip)
    {
        if (ui.roundText) ui.roundText!.text = text;
        roundClip = clip;
    }

    /// <summary>
    /// The first round of a match picks its opponent and advances the stored counter. Every
    /// opponent of the roster is met once in order, so the champion at its end is the title
    /// fight; a save that had finished the first ten before the champion could be met meets
    /// the champion next.
    /// </summary>
    void ChooseOpponent()
    {
        int n = PlayerPrefs.GetInt(PrefKeys.EnemyNumber, 0);
        ConstantsNew.EnemyCountNumber = n;
        if (n < enemyArray.Length)
        {
            ConstantsNew.EnemyID = n;
            ConstantsNew.EnemyCountNumber = n + 1;
            PlayerPrefs.SetInt(PrefKeys.EnemyNumber, n + 1);
        }
        // After the title fight the champion is not drawn again at random.
        else ConstantsNew.EnemyID = Rng.Range(0, enemyArray.Length - 1);
    }

    EnemyAI? PlaceOpponent()
    {
        if (enemyArray.Length == 0) return null;
        // A damaged counter (below zero) or a short list still brings an opponent into the ring.
        int id = ConstantsNew.EnemyID;
        if (id < 0 || id >= enemyArray.Length) ConstantsNew.EnemyID = id = (id % enemyArray.Length + enemyArray.Length) % enemyArray.Length;
        if (enemyArray[id] is not { } template || !template) return null;

        var at = _enemySP ?? transform;
        tempEnemy = Instantiate(template, at.position, at.rotation);
        var ai = tempEnemy.GetComponent<EnemyAI>();
        if (ai is not null) ai.enableAI = false;
        tempEnemy.SetActive(true);
        return ai;
    }
}
