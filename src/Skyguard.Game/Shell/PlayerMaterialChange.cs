using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>Dresses a hero model of any scene in the look chosen on the character screen.</summary>
public sealed class PlayerMaterialChange : Behaviour
{
    public GameObject? _Character;
    public List<HeroLook?> _characterMaterial = new();
    public int index;

    protected override void Awake() => PrefKeys.EnsureInt(Constants._CharacterNumber, 0);

    protected override void Start()
    {
        index = PlayerPrefs.GetInt(Constants._CharacterNumber, 0);
        // A stored number with no look keeps the model as it was built.
        HeroLooks.Apply(_Character, _characterMaterial, index);
    }
}
