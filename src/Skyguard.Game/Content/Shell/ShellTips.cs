/*
 * Holds two fixed lists of tips as plain strings, with no logic or formatting. Figures such as
 * prices, level counts and minutes are typed into the sentences, so a change to a game rule does
 * not reach them and the wording has to be updated by hand.
 */
namespace Skyguard.Game.Content.Shell;

/// <summary>What the loading screens say while the next scene gets ready: ten lines each.</summary>
internal static class ShellTips
{
    /// <summary>
    /// readonly fixes the reference only; the elements can still be written, so callers should
    /// treat the array as read-only. The 15 a coin and the 150 for a ring win are literal text.
    /// </summary>
    public static readonly string[] Level =
    [
        "Punches and kicks chain into combos: keep the pressure on.",
        "Switch to flight in the city and you can rise above the traffic and the rooftops.",
        "A volley of shields hits every enemy in front of you. Pick up more from the rooftops.",
        "People in danger wait for you. Carry them to the green drop-off point.",
        "Coins pay 15 each. Grab them on the way and spend them on new looks.",
        "In a street fight, block the blows you see coming, then strike back.",
        "Swords, hammers and bats hit harder but swing slower. Choose your moment.",
        "Two round wins take a ring match. Two rounds to none pays 150.",
        "The timer never stops in career levels. Keep moving between fights.",
        "Knocked down? Get up fast: enemies close in on a hero on the ground.",
    ];

    /// <summary>
    /// The 20 an enemy and the fifteen levels also appear on the cards in ModeSelectionScene, so
    /// change both together.
    /// </summary>
    public static readonly string[] Menu =
    [
        "Every look of the hero has its own strengths: check the four bars.",
        "Cash comes from coins, street-fight results, ring wins and free videos.",
        "Career mode tells the story of the city in fifteen levels.",
        "Challenge levels give you fifteen minutes to clear every enemy.",
        "Street fights come ten levels to a map. Each enemy pays 20.",
        "Ring fights pick your opponent in order for the first ten matches.",
        "Volumes, text size, camera and controls are in Settings, also on every pause panel.",
        "F11 switches between a window and full screen at any time.",
        "Esc, or B on a gamepad, takes you one screen back; on the main menu it asks to quit.",
        "Your progress is saved as you play. Nothing is lost when you quit.",
    ];
}
