using System.Globalization;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The box panel: the product's icon and three lines (product, count, size) after fixed labels.</summary>
public sealed class BoxInfo : Behaviour
{
    public UiImage? iconImage;
    public UiText? infoText;
    /// <summary>The icon shown for a box without a product: the image's own sprite when the panel is created.</summary>
    public Sprite? emptyIcon;

    protected override void Awake()
    {
        emptyIcon ??= iconImage?.Sprite;
    }

    /// <summary>Fills the panel from a box.</summary>
    public void UpdateInfo(Box box)
    {
        if (iconImage != null) iconImage.Sprite = box.Product?.Icon ?? emptyIcon;
        if (infoText != null) infoText.Text = Lines(box.Product?.Name, box.Quantity, box.Capacity, box.Size);
    }

    /// <summary>The three lines: product name (or empty), count of capacity, and size in centimetres as width x depth x height.</summary>
    public static string Lines(string? productName, int quantity, int capacity, System.Numerics.Vector3 size)
    {
        var inv = CultureInfo.InvariantCulture;
        string product = productName != null ? ": <color=green>" + productName + "</color>" : ": <color=red>空</color>";
        string count = productName != null
            ? string.Format(inv, ": <color=green>{0}/{1}</color>", quantity, capacity)
            : string.Format(inv, ": <color=red>0/{0}</color>", capacity);
        string dims = string.Format(inv, ": <color=green>{0}x{1}x{2}</color>",
            Centimetres(size.X), Centimetres(size.Z), Centimetres(size.Y));
        return product + "\n" + count + "\n" + dims;
    }

    // Sizes are tenths of a metre; rounding keeps 0.4 from printing as 40.00001.
    static float Centimetres(float metres) => MathF.Round(metres * 100f, 3);
}
