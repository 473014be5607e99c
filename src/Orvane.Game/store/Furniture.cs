using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A furniture piece. For now only its catalogue face: id, name, icon, price and section; moving, placing and
/// display units come with the furniture behaviour.
/// </summary>
public class Furniture : Behaviour, IPurchasable
{
    internal int _furnitureID;
    internal string name = "";
    internal string? icon;
    internal int priceInCents;
    internal int orderTime = 5;
    internal Section section;

    public int FurnitureID => _furnitureID;
    public new string Name => name;
    public Sprite? Icon => IconLibrary.Find(icon);
    public decimal Price => priceInCents / 100m;
    public int OrderTime => orderTime;
    public Section Section => section;
}
