using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// The street fight's start panel: the level number (a second caption on every fifth level),
/// the pictures of the current and the next map, and a row of dots for the levels of the map
/// with the passed ones green and the current one yellow and pulsing.
/// </summary>
public sealed class FightingStartGame : Behaviour
{
    public const string CurrentDotHex = "#E9E84A";
    public const string PassedDotHex = "#4ECF51";

    public Text? levelTxt;
    /// <summary>The dots of one map; each has a first child (its fill) and a pulse animation.</summary>
    public List<GameObject?> levelImage = new();
    /// <summary>Element 0: the usual caption; element 1: the caption of every fifth level.</summary>
    public List<GameObject?> levelTxtObj = new();
    /// <summary>Element 0 shows the current map, element 1 the next one.</summary>
    public List<Image?> mapObject = new();
    /// <summary>The four map pictures.</summary>
    public List<Picture?> mapSprite = new();
    public int tempLevelNo;
    public int num = 1;
    public Color col1;
    public Color col2;

    protected override void Awake()
    {
        col1 = Color.Hex(CurrentDotHex);
        col2 = Color.Hex(PassedDotHex);
        tempLevelNo = PlayerPrefs.GetInt(PrefKeys.SFLevelId, 1);
        bool fifth = tempLevelNo % 5 == 0;
        Item(levelTxtObj, 0)?.SetActive(!fifth);
        Item(levelTxtObj, 1)?.SetActive(fifth);
    }

    protected override void Start()
    {
        if (levelTxt) levelTxt!.text = tempLevelNo.ToString();
        foreach (var dot in levelImage)
            if (dot && dot!.transform.childCount > 0) dot.transform.GetChild(0).gameObject.SetActive(false);

        (int current, int next, int offset)? map = tempLevelNo switch
        {
            >= 1 and <= 10 => (0, 1, 0),
            >= 11 and <= 20 => (1, 2, 10),
            >= 21 and <= 30 => (2, 3, 20),
            >= 31 and <= 40 => (3, 0, 30),
            _ => null,
        };
        if (map is var (current, next, offset))
        {
            ShowMap(0, current);
            ShowMap(1, next);
            num = tempLevelNo - offset;
        }
        OnLevelDisplaySet(num);
    }

    void ShowMap(int slot, int picture)
    {
        if (Item(mapObject, slot) is { } img) img.picture = Item(mapSprite, picture);
    }

    /// <summary>Colours and reveals the first <paramref name="temp"/> dots; the last of them pulses.</summary>
    public void OnLevelDisplaySet(int temp)
    {
        for (int i = 1; i <= temp; i++)
        {
            // A row shorter than the level asks for shows what it has.
            if (Item(levelImage, i - 1) is not { } dot || dot.transform.childCount == 0) continue;
            var fill = dot.transform.GetChild(0).gameObject;
            var image = fill.GetComponent<Image>();
            if (i < temp)
            {
                if (image is not null) image.color = col2;
            }
            else
            {
                if (image is not null) image.color = col1;
                var pulse = dot.GetComponent<Animation>();
                if (pulse is not null)
                {
                    pulse.enabled = true;
                    pulse.Play();
                }
            }
            fill.SetActive(true);
        }
    }

    static T? Item<T>(List<T?> list, int i) where T : class =>
        i >= 0 && i < list.Count && list[i] is { } x && (x is not EngineObject o || o) ? x : null;
}
