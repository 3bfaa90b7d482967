using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.RingFight;

/// <summary>Rims the store card of the weapon the player holds, among all those marked as owned.</summary>
public sealed class EquippedHighlight : Behaviour
{
    public string weaponName = "";
    public Image? frame;
    public Color onColor = Color.Hex("#F2B134");
    public Color offColor = new(1, 1, 1, 0.08f);

    protected override void Update()
    {
        if (frame is null) return;
        bool held = PlayerPrefs.GetString(PrefKeys.CurrentWeapon) == weaponName;
        frame.borderColor = held ? onColor : offColor;
        frame.borderWidth = held ? 4f : 2f;
    }
}
