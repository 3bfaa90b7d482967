/*
 * Builds the level-choice screen and wires it to one LevelManager. Build makes the backdrop,
 * camera and manager first, then lays out the tiles in level order, and last hands the manager the
 * Next button and the objects it groups as levelObj. Tile adds its button, lock cover and gold
 * mark to the manager's parallel lists. A click goes to OnClickLevel, and on to NextButton only
 * when the tile is open and the click also means play.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// "LevelSelection": fifteen level tiles over the city, locked beyond the mode's progress, the
/// chosen one ringed in gold; next goes on to the loading screen.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = ShellScenes.LevelSelection;
    const int Columns = 5;
    const float TileWidth = 168, TileHeight = 132, StepX = 190, StepY = 150;

    public static void Build(Scene scene)
    {
        _ = scene;
        CityBackdrop.Build(new Vector3(0, 0, 0), innerRadius: 18f, seed: 33);
        ShellKit.Camera(new Vector3(0, 30f, -40f), new Vector3(0, 8f, 20f), 55f).gameObject.AddComponent<CameraDrift>().yawAmplitude = 4f;
        ShellKit.Audio();

        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        var root = ShellKit.Canvas("Canvas");
        var header = Ui.Group(root, "Header", UiRect.TopStrip(140));
        ShellKit.Brand(header, "").gameObject.AddComponent<ModeCaption>();
        ShellKit.HintBar(root);

        var grid = Ui.Group(root, "Grid", UiRect.Center(0, 6, Columns * StepX, 3 * StepY));
        var status = Ui.OutlinedLabel(root, "LevelStatus", "", UiRect.Bottom(0, 80, 600, 36), 22, color: ShellStyle.Gold);
        // One instance is shared by the tiles, so clicking another tile in between starts the
        // double choice over.
        var clicked = new LastClicked();
        for (int n = 1; n <= Constants.CityLevelCount; n++) Tile(grid, manager, n, status, clicked);

        var next = ShellKit.NextButton(root, "Next", UiRect.BottomRight(40, 64, 260, 66), manager.NextButton, "Play");
        next.gameObject.SetActive(false);
        manager._next = next.gameObject;
        var back = ShellKit.BackButton(root, "Back", UiRect.BottomLeft(40, 64, 220, 66), manager.BackButton);
        manager.levelObj = [header.gameObject, grid.gameObject, next.gameObject, back.gameObject];
        ShellKit.FocusFirst(next);
    }

    /// <summary>What a locked tile says when it is chosen.</summary>
    public static string LockedText(int level) => $"Level {level} is locked: beat level {level - 1} to open it.";

    /// <summary>The tile the mouse chose last on this visit.</summary>
    sealed class LastClicked
    {
        /// <summary>
        /// Zero until the first click, which matches no tile because levels count from 1.
        /// </summary>
        public int level;
    }

    static void Tile(Component grid, LevelManager manager, int n, Text status, LastClicked clicked)
    {
        // Column and row come from the zero-based index, centred on the grid: level 1 gives x = (0
        // - 2) * 190 = -380 and y = -150, level 8 lands on 0, 0 and level 15 on 380, 150. The row
        // offset of 1 assumes three rows.
        int i = n - 1;
        float x = (i % Columns - (Columns - 1) / 2f) * StepX;
        float y = (i / Columns - 1) * StepY;
        int level = n;
        // The click handler captures this variable, not its value, so it sees the cover assigned
        // further down once the tile is built.
        GameObject? cover = null;
        var b = ShellKit.Button(grid, "LevelButton" + n, "", UiRect.Center(x, y, TileWidth, TileHeight), () =>
        {
            // Enter or A on a tile plays it; the mouse chooses a tile, and a second click on it plays it.
            bool byKeys = UiSystem.current.FocusVisible;
            // Compared before the new level is stored; the other way round, the first click would
            // already count as the second.
            bool again = clicked.level == level;
            clicked.level = level;
            manager.OnClickLevel(level);
            bool locked = cover is { activeSelf: true };
            status.text = locked ? LockedText(level) : "";
            if (!locked && (byKeys || again)) manager.NextButton();
        }, UiButtonStyle.Primary);
        var face = (Image)b.targetGraphic!;
        // The blend runs from 0 at level 1 through 0.5 at level 8 to 1 at level 15, so 14 is the
        // tile count less one.
        face.color = Color.Lerp(Color.Hex("#2456C8"), Color.Hex("#3FA9F5"), i / 14f);
        var number = Ui.OutlinedLabel(face, "Number", n.ToString(), UiRect.Center(0, -10, 120, 70), 56);
        var time = Ui.Label(face, "Time", "", UiRect.Bottom(0, 10, 150, 28), 20, color: Color.white.WithAlpha(0.85f));
        var star = Ui.Picture(face, "Star", UiRect.TopRight(8, 8, 34, 34), UiIcons.Star, ShellStyle.Gold);
        var info = b.gameObject.AddComponent<LevelTile>();
        info.levelNumber = n;
        info.star = star.gameObject;
        info.timeLabel = time;

        var lockCover = Ui.Image(face, "Lock", UiRect.Full, new Color(0.05f, 0.07f, 0.16f, 0.94f), ImageShape.Rounded);
        lockCover.cornerRadius = UiTheme.ButtonRadius;
        lockCover.raycastTarget = false;
        Ui.Picture(lockCover, "LockIcon", UiRect.Center(0, -14, 52, 52), UiIcons.Lock, ShellStyle.Muted);
        Ui.Label(lockCover, "LockText", "LOCKED", UiRect.Bottom(0, 10, 150, 26), 18, color: ShellStyle.Muted, bold: true);
        cover = lockCover.gameObject;
        info.number = number.gameObject;
        info.lockCover = lockCover.gameObject;

        // The ring reaches 8 units beyond the face on each side, and its radius grows by the same
        // 8 so the corners stay parallel.
        var mark = Ui.Image(face, "Mark", UiRect.Fill(-8, -8, -8, -8), Color.clear, ImageShape.Rounded);
        mark.cornerRadius = UiTheme.ButtonRadius + 8;
        mark.borderWidth = 6;
        mark.borderColor = ShellStyle.Gold;
        mark.raycastTarget = false;

        // The three lists grow together, so one index means the same tile in each.
        manager.level.Add(b.gameObject);
        manager.lockImg.Add(lockCover.gameObject);
        manager.replaceImage.Add(mark.gameObject);
    }
}
