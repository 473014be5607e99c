using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// An extension of the premises placed in the scene: unlock price, required level and extra customers. Its
/// object's direct children are authored in the not-bought state; buying flips each of them, doors excepted.
/// </summary>
public sealed class Expansion : Behaviour
{
    public const string DoorName = "door";

    public string name = "";
    public int unlockPrice;
    public int requiredLevel;
    public int additionalCustomers;

    public new string Name => name;
    /// <summary>Price in whole money units.</summary>
    public int UnlockPrice => unlockPrice;
    public int RequiredLevel => requiredLevel;
    public int AdditionalCustomers => additionalCustomers;

    /// <summary>With true, shows every hidden child and hides every shown one, except children named exactly "door".</summary>
    public void SetPurchasedState(bool isPurchased)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.Name == DoorName) continue;
            child.SetActive(child.ActiveSelf ^ isPurchased);
        }
    }
}
