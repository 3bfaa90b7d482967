using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Missions;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.City;

/// <summary>The labels and bars of the city HUD that the controller, the hero and the scene's managers fill in.</summary>
public sealed class CityHudParts
{
    public required GameObject root;
    public required Text time;
    public required Image timeBar;
    public required GameObject objectivePanel;
    public required Text objective;
    public required Image health;
    public required Text shields;
    public required Text enemies, vehicles;
    /// <summary>The vehicles' count with its caption; the career, which has no vehicle goal, hides it.</summary>
    public required GameObject vehicleCounter;
    public required Text coinsNotice, shieldNotice;
    public required Slider rage;
    public required GameObject youWin;
    public required GameObject miniMap;
    public required CityMinimap minimap;
    public required Button pause;
}

/// <summary>
/// The city HUD, all of it below the top banner's strip and clear of the corner rectangle: the
/// hero's health and shields top left, the clock and its bar top centre with the typed objective
/// under it, the minimap and the enemy counters top right, the pause button beside the map,
/// the pick-up notices in the middle and the key hints along the bottom.
/// </summary>
public static class CityHud
{
    const float Top = CityUi.BannerClearTop;
    public const float MapSize = 210f;

    /// <summary>
    /// Builds the HUD; <paramref name="mapShape"/> is the district's depth over its width, which
    /// the minimap's frame follows so that no band of it stays empty.
    /// </summary>
    public static CityHudParts Build(RectTransform canvas, CityLevelController controller, string levelTitle, HeroLook hero, float mapShape = 1f)
    {
        float mapHeight = Math.Clamp(MapSize * mapShape, MapSize * 0.55f, MapSize);
        var root = Ui.Group(canvas, "MainPanel", UiRect.Full);
        HeroCard(root, hero, out var health, out var rage, out var shields);
        var clock = Ui.Panel(root, "TimeCard", UiRect.Top(0, Top, 260, 78), CityUi.Glass, 18);
        Ui.Label(clock, "LevelTitle", levelTitle, UiRect.Fill(0, 6, 0, 50), 15, color: CityUi.Gold, bold: true);
        var time = Ui.OutlinedLabel(clock, "lblTime", "", UiRect.Fill(0, 20, 0, 18), 34, color: Color.white);
        var bar = Ui.FillBar(clock, "TimeBar", UiRect.Fill(16, 62, 16, 6), CityUi.Sky, back: CityUi.Track);
        var urgency = clock.gameObject.AddComponent<ClockUrgency>();
        urgency.controller = controller;
        urgency.label = time;
        urgency.bar = bar;

        // As wide as the gap between the hero card's shield caption and the minimap allows.
        var objectivePanel = Ui.Panel(root, "ObjectivePanel", UiRect.Top(0, Top + 88, 596, 52), CityUi.Glass.WithAlpha(0.66f), 16);
        MarkerSwatch(Ui.Image(objectivePanel, "Mark", UiRect.Left(14, 0, 10, 10), CityMinimap.ColourOf(MinimapIconKind.Objective), ImageShape.Circle), MinimapIconKind.Objective);
        var objective = Ui.Label(objectivePanel, "ObjText", "", UiRect.Fill(34, 4, 14, 4), 21, TextAnchor.MiddleLeft, Color.white, bold: true);
        objectivePanel.gameObject.AddComponent<ObjectiveCard>().text = objective;

        var (miniMap, minimap) = Minimap(root, mapHeight);
        // Beaten over fielded, with the minimap's enemy dot and a caption; the challenge's cars in a card below.
        var counters = Ui.Panel(root, "Counters", UiRect.TopRight(20, Top + mapHeight + 30, MapSize, 40), CityUi.Glass, 14);
        MarkerSwatch(Ui.Image(counters, "EnemyMark", UiRect.Left(14, 0, 12, 12), CityMinimap.ColourOf(MinimapIconKind.Enemy), ImageShape.Circle), MinimapIconKind.Enemy);
        var enemies = Ui.Label(counters, "TxtEnemy", "\u2013", UiRect.Left(34, 0, 100, 40), 20, TextAnchor.MiddleLeft, Color.white, bold: true);
        CityUi.Caption(counters, "EnemyCaption", "DOWN", UiRect.Right(14, 1, 60, 40)).alignment = TextAnchor.MiddleRight;
        var vehicleCounter = Ui.Panel(root, "VehicleCounter", UiRect.TopRight(20, Top + mapHeight + 76, MapSize, 36), CityUi.Glass, 14);
        CityUi.Caption(vehicleCounter, "VehicleCaption", "CARS WRECKED", UiRect.Left(14, 1, 130, 36));
        var vehicles = Ui.Label(vehicleCounter, "TxtVehicle", "", UiRect.Right(14, 0, 60, 36), 20, TextAnchor.MiddleRight, CityUi.Muted, bold: true);

        // Through the level pause, which knows when a panel in front must not be paused under.
        var pause = CityUi.Button(root, "PauseButton", "II", UiRect.TopRight(MapSize + 34, Top, 150, 74), () => LevelPause.current.Pause("button"), CityPanelKeys.Pause, UiButtonStyle.Neutral, 28);

        var coins = Notice(root, "TxtGetCoins", PickupTrigger.CoinNotice, 0);
        var shieldNotice = Notice(root, "TxtGetShield", PickupTrigger.ShieldNotice, 48);
        var youWin = Ui.OutlinedLabel(root, "YouWin", "YOU WIN!", UiRect.Center(0, -40, 900, 130), 96, color: CityUi.Gold);
        youWin.raycastTarget = false;
        youWin.gameObject.SetActive(false);

        // Between the stick and the action buttons, which show their own keys.
        var hints = Ui.Label(root, "Hints", GameBindings.CityHints(), UiRect.Bottom(0, 8, 780, 24), 15, color: CityUi.Muted, bold: true);
        hints.outline = true;
        hints.raycastTarget = false;

        return new CityHudParts
        {
            root = root.gameObject,
            time = time,
            timeBar = bar,
            objectivePanel = objectivePanel.gameObject,
            objective = objective,
            health = health,
            shields = shields,
            enemies = enemies,
            vehicles = vehicles,
            vehicleCounter = vehicleCounter.gameObject,
            coinsNotice = coins,
            shieldNotice = shieldNotice,
            rage = rage,
            youWin = youWin.gameObject,
            miniMap = miniMap,
            minimap = minimap,
            pause = pause,
        };
    }

    /// <summary>The hero's badge in the chosen suit, health, rage and the shields left.</summary>
    static void HeroCard(Component root, HeroLook hero, out Image health, out Slider rage, out Text shields)
    {
        var card = Ui.Panel(root, "HeroCard", UiRect.TopLeft(20, Top, 330, 110), CityUi.Glass, 18);
        var ring = Ui.Image(card, "Badge", UiRect.Left(12, 0, 68, 68), CityUi.Gold, ImageShape.Circle);
        ring.raycastTarget = false;
        Ui.Image(ring, "Inner", UiRect.Fill(5, 5, 5, 5), hero.suit, ImageShape.Circle).raycastTarget = false;
        string initial = hero.title.Length > 0 ? hero.title[..1].ToUpperInvariant() : "S";
        Ui.OutlinedLabel(ring, "Initial", initial, UiRect.Full, 34, color: CityUi.Gold);
        CityUi.Caption(card, "HealthCaption", "HEALTH", UiRect.TopLeft(94, 10, 120, 20));
        health = Ui.FillBar(card, "HealthBar", UiRect.TopLeft(94, 32, 220, 22), CityUi.Health, back: CityUi.Track);
        rage = Ui.Slider(card, "RageSlider", UiRect.TopLeft(86, 54, 236, 22), 0f, max: 100f, fill: Color.Hex("#FF8A3D"));
        rage.interactable = false;
        rage.handleRect!.gameObject.SetActive(false);
        var shieldIcon = Ui.Image(card, "ShieldIcon", UiRect.TopLeft(94, 78, 24, 24), CityUi.Sky, ImageShape.Circle);
        shieldIcon.borderWidth = 3;
        shieldIcon.borderColor = Color.white.WithAlpha(0.85f);
        shieldIcon.raycastTarget = false;
        shields = Ui.Label(card, "SpinnerText", "", UiRect.TopLeft(126, 76, 60, 28), 22, TextAnchor.MiddleLeft, Color.white, bold: true);
        CityUi.Caption(card, "ShieldCaption", "SHIELDS  " + GameBindings.City[GameBindings.ShieldThrow].fullText, UiRect.TopLeft(180, 78, 150, 24));
    }

    static (GameObject, CityMinimap) Minimap(Component root, float height)
    {
        var frame = Ui.Panel(root, "MiniMap", UiRect.TopRight(20, Top, MapSize + 14, height + 14), CityUi.Glass, 20);
        frame.borderWidth = 2;
        frame.borderColor = CityUi.Sky.WithAlpha(0.6f);
        var area = Ui.Group(frame, "MapArea", UiRect.Center(MapSize, height));
        var map = frame.gameObject.AddComponent<CityMinimap>();
        map.area = area;
        var heading = Ui.Image(area, "HeadingDot", UiRect.TopLeft(0, 0, 8, 8), Color.white, ImageShape.Circle);
        heading.raycastTarget = false;
        heading.rectTransform!.pivot = new Vector2(0.5f, 0.5f);
        map.headingDot = heading.rectTransform;
        var hero = Ui.Image(area, "HeroDot", UiRect.TopLeft(0, 0, 16, 16), CityUi.Gold, ImageShape.Circle);
        hero.borderWidth = 3;
        hero.borderColor = Color.white;
        hero.raycastTarget = false;
        hero.rectTransform!.pivot = new Vector2(0.5f, 0.5f);
        map.heroDot = hero.rectTransform;
        // North sits on the frame's top edge, off the map itself.
        var north = Ui.Panel(frame, "North", UiRect.Top(0, -10, 26, 20), CityUi.Glass, 8);
        north.raycastTarget = false;
        Ui.Label(north, "Label", "N", UiRect.Full, 14, color: Color.white, bold: true).raycastTarget = false;
        return (frame.gameObject, map);
    }

    /// <summary>A pick-up's notice ("+15 CASH"): flashed for a moment by the pick-ups, which play its "CoinsAnim" clip.</summary>
    static Text Notice(Component root, string name, string text, float y)
    {
        var t = Ui.OutlinedLabel(root, name, text, UiRect.Center(0, -120 + y, 500, 44), 30, color: CityUi.Gold);
        t.raycastTarget = false;
        var anim = t.gameObject.AddComponent<Animation>();
        anim.clip = new PanelClip { name = "CoinsAnim", length = 0.4f, fromOffset = new Vector3(0, 24, 0), fromScale = new Vector3(1.4f, 1.4f, 1), fromAlpha = 0f, ease = PanelEase.OutCubic };
        t.gameObject.SetActive(false);
        return t;
    }

    /// <summary>Pixels of the map's picture per unit of the HUD: sharp on a large window too.</summary>
    const int MapPixels = 2;

    /// <summary>
    /// Paints the district's outlines, water first and buildings last, into one picture under the
    /// dots: one image to draw each frame instead of one per street and building.
    /// </summary>
    public static void DrawMap(CityMinimap map, IReadOnlyList<MapShape> shapes)
    {
        var area = map.area!;
        var picture = new Picture((int)area.sizeDelta.X * MapPixels, (int)area.sizeDelta.Y * MapPixels) { repeat = false };
        foreach (var shape in shapes.OrderBy(s => s.kind))
        {
            var a = map.MapPoint(new Vector3(shape.min.X, 0, shape.max.Y));
            var b = map.MapPoint(new Vector3(shape.max.X, 0, shape.min.Y));
            Fill(picture, a.X * MapPixels, -a.Y * MapPixels, b.X * MapPixels, -b.Y * MapPixels, shape.colour);
        }
        picture.Apply();
        var streets = Ui.Picture(area, "Streets", UiRect.Full, picture);
        streets.preserveAspect = false;
        streets.transform.SetAsFirstSibling();
    }

    /// <summary>Lays a colour over a rectangle of the picture (x right, y down), blending by its alpha.</summary>
    static void Fill(Picture p, float x0, float y0, float x1, float y1, Color c)
    {
        int ax = Math.Max(0, (int)MathF.Floor(x0)), ay = Math.Max(0, (int)MathF.Floor(y0));
        int bx = Math.Min(p.width, (int)MathF.Ceiling(x1)), by = Math.Min(p.height, (int)MathF.Ceiling(y1));
        for (int y = ay; y < by; y++)
            for (int x = ax; x < bx; x++)
            {
                var under = p.GetPixel(x, y);
                float alpha = c.a + under.a * (1f - c.a);
                var mixed = alpha <= 0f ? Color.clear : new Color(
                    (c.r * c.a + under.r * under.a * (1f - c.a)) / alpha,
                    (c.g * c.a + under.g * under.a * (1f - c.a)) / alpha,
                    (c.b * c.a + under.b * under.a * (1f - c.a)) / alpha, alpha);
                p.SetPixel(x, y, mixed);
            }
    }

    /// <summary>A key to the minimap's dots that follows the palette chosen in Settings.</summary>
    static void MarkerSwatch(Image mark, MinimapIconKind kind)
    {
        mark.raycastTarget = false;
        var look = mark.gameObject.AddComponent<MarkerLook>();
        (look.kind, look.swatch) = (kind, mark);
    }
}
