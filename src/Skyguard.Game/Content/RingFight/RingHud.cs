using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// The ring's HUD screen: both fighters' health with portraits and names, the round and the
/// round wins between them, the level, and the centre line where rounds are announced.
/// </summary>
public static class RingHud
{
    public static GameObject Build(Component root, UIManager ui)
    {
        var hud = Ui.Group(root, "HUD", UiRect.Full);
        // The plates and the tally keep to the window's top edge at any window shape.
        hud.anchorToWindow = true;

        // The player on the left, the opponent on the right, mirrored.
        var you = Plate(hud, "PlayerPlate", left: true, Portraits.Of(RingFightScene.ChosenLook(), FightUi.Blue), FightUi.Blue, out _);
        Ui.OutlinedLabel(you, "PlayerName", "YOU", UiRect.TopLeft(118, 4, 300, 40), 30, TextAnchor.MiddleLeft, Color.white);
        // No portrait is passed because the opponent varies; the frame comes back instead, to hold
        // one picture for each possible opponent.
        var them = Plate(hud, "OpponentPlate", left: false, null, FightUi.Red, out var frame);
        var caption = them.gameObject.AddComponent<OpponentCaption>();
        caption.nameText = Ui.OutlinedLabel(them, "OpponentName", "", UiRect.TopRight(118, 4, 330, 40), 30, TextAnchor.MiddleRight, Color.white);
        caption.nicknameText = Ui.Label(them, "OpponentNickname", "", UiRect.TopRight(118, 80, 330, 30), 20, TextAnchor.MiddleRight, FightUi.Muted, bold: true);

        var portraits = frame.gameObject.AddComponent<HUDEnemyPortrait>();
        // Image i must show RingOpponents.All[i], so both loops of meaning, array slot and roster
        // index, stay the same. The pictures share one rectangle and lie on top of each other.
        portraits.enemyImage = new Image[RingOpponents.All.Length];
        for (int i = 0; i < RingOpponents.All.Length; i++)
        {
            var img = Ui.Picture(frame, "Portrait" + i, UiRect.Fill(4, 4, 4, 4), Portraits.Of(RingOpponents.All[i].look, FightUi.Red));
            portraits.enemyImage[i] = img;
        }

        Tally(hud, ui);
        Announcement(hud, ui);
        return hud.gameObject;
    }

    /// <summary>A corner plate with a framed portrait and a health bar; returns the plate.</summary>
    static RectTransform Plate(Component hud, string name, bool left, Picture? portrait, Color color, out Image frame)
    {
        // Both sides use the same numbers, measured from opposite edges. Within the 470 width, the
        // 104 frame and a gap of 10 leave 356 for the bar.
        var rect = left ? UiRect.TopLeft(24, 18, 470, 112) : UiRect.TopRight(24, 18, 470, 112);
        var plate = Ui.Group(hud, name, rect);
        frame = Ui.Image(plate, "Frame", left ? UiRect.TopLeft(0, 0, 104, 104) : UiRect.TopRight(0, 0, 104, 104), color, ImageShape.Rounded);
        frame.cornerRadius = 16;
        frame.borderWidth = 3;
        frame.borderColor = Color.white.WithAlpha(0.85f);
        // Decoration must not catch pointer input, since the fight controls are built under the
        // same canvas root.
        frame.raycastTarget = false;
        if (portrait is not null) Ui.Picture(frame, "Portrait", UiRect.Fill(4, 4, 4, 4), portrait);

        var barRect = left ? UiRect.TopLeft(114, 46, 356, 30) : UiRect.TopRight(114, 46, 356, 30);
        var back = Ui.Image(plate, "HealthBack", barRect, new Color(0.02f, 0.02f, 0.05f, 0.85f), ImageShape.Rounded);
        back.cornerRadius = 8;
        back.borderWidth = 2;
        back.borderColor = Color.white.WithAlpha(0.6f);
        back.raycastTarget = false;
        // Made before the fill so that the fill covers it, leaving only the health just lost in
        // the pale colour. When health drops from 1 to 0.7, the fill jumps at once, while the
        // trail waits 0.45 s and then shrinks at 0.6 a second, catching up in 0.5 s.
        var trail = Bar(back, "Trail", Color.Hex("#FFE3A3"), left);
        var fill = Bar(back, "Fill", left ? Color.Hex("#4CD964") : Color.Hex("#FF9F1C"), left);
        var bar = back.gameObject.AddComponent<FighterHealthBar>();
        bar.fill = fill;
        bar.trail = trail;
        // Makes the right-hand bar follow the wave system's current enemy, not the object tagged
        // Player.
        bar.opponent = !left;
        return plate;
    }

    /// <summary>
    /// A filled image is cut off by its fillAmount, so FighterHealthBar can shorten it without
    /// resizing the rectangle. The inset of 3 keeps the border of the backing visible.
    /// </summary>
    static Image Bar(Component back, string name, Color color, bool left)
    {
        var img = Ui.Image(back, name, UiRect.Fill(3, 3, 3, 3), color, ImageShape.Rounded);
        img.cornerRadius = 6;
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        // The opponent's bar drains towards the right edge, the player's towards the left.
        img.fillOrigin = left ? 0 : 1;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// The starting texts show round 1 with no wins on either side, and stand until something
    /// writes to the UIManager fields.
    /// </summary>
    static void Tally(Component hud, UIManager ui)
    {
        var box = Ui.Panel(hud, "Tally", UiRect.Top(0, 16, 250, 118), FightUi.Glass, 20);
        box.raycastTarget = false;
        Ui.Label(box, "RoundCaption", "ROUND", UiRect.Top(0, 8, 200, 26), 20, color: FightUi.Muted, bold: true);
        ui.roundCountText = Ui.OutlinedLabel(box, "RoundCount", "1", UiRect.Top(0, 30, 80, 50), 44, color: FightUi.Gold);
        ui.playerWonRoundText = Ui.OutlinedLabel(box, "PlayerWins", "0", UiRect.Left(18, -6, 60, 50), 42, color: Color.Hex("#7FB2FF"));
        ui.enemyWonRoundText = Ui.OutlinedLabel(box, "OpponentWins", "0", UiRect.Right(18, -6, 60, 50), 42, color: Color.Hex("#FF8A80"));
        Ui.Label(box, "WinsCaption", "WINS", UiRect.Bottom(0, 6, 200, 24), 18, color: FightUi.Muted, bold: true);
        // The negative offset hangs the level line below the panel, where there is no glass behind
        // it, so it gets an outline to stay readable.
        var level = Ui.Label(box, "LevelCaption", "LEVEL", UiRect.Bottom(-62, -28, 110, 26), 18, color: FightUi.Muted, bold: true);
        level.outline = true;
        ui.levelNumber = Ui.OutlinedLabel(box, "LevelNumber", "1", UiRect.Bottom(8, -28, 60, 26), 22, TextAnchor.MiddleLeft, Color.white);
    }

    /// <summary>The centre line of "GET READY", the round's announcement and "FIGHT!": clear below the tally and its level line.</summary>
    public const float AnnouncementLine = -130;

    static void Announcement(Component hud, UIManager ui)
    {
        ui.letStartText = Ui.OutlinedLabel(hud, "LetStart", "GET READY", UiRect.Center(0, AnnouncementLine, 900, 90), 64, color: Color.white);
        ui.roundText = Ui.OutlinedLabel(hud, "RoundText", "", UiRect.Center(0, AnnouncementLine, 900, 120), 96, color: FightUi.Gold);
        ui.roundText.gameObject.SetActive(false);
    }
}
