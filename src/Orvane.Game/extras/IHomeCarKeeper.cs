using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>What the next morning asks of the game manager: the car it shows at night, and the day's staff item template.</summary>
public interface IHomeCarKeeper
{
    GameObject? goHomeCar { get; }
    Template? staffTemplate { get; }
}
