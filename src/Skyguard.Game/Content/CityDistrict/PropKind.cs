namespace Skyguard.Game.Content.CityDistrict;

/// <summary>The street furniture and park pieces the plan places.</summary>
internal enum PropKind
{
    Tree,
    Lamp,
    Bench,
    ParkedCar,
    Fountain,
    Kiosk,
    Planter,
    Boat,
    Hydrant,
    TrafficLight,
}
