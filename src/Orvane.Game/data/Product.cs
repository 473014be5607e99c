using System.Numerics;
using System.Text.Json.Serialization;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>One item the shop sells: its cost, licence group, display section, model and delivery box.</summary>
public sealed partial class Product : IPurchasable
{
    [JsonInclude, JsonRequired] internal int productId;
    [JsonInclude, JsonRequired] internal Category category;
    [JsonInclude, JsonRequired] internal string name = "";
    [JsonInclude] internal string? icon;
    [JsonInclude, JsonRequired] internal long priceInCents;
    [JsonInclude] internal int orderTime = 5;
    [JsonInclude, JsonRequired] internal Section section;
    [JsonInclude] internal Template? model;
    [JsonInclude] internal Template? box;

    /// <summary>Market margins by licence category; the plain categories have none of their own.</summary>
    readonly Dictionary<Category, decimal> profitMargins = new()
    {
        [Category.Licenses1] = 3.00m,
        [Category.Licenses2] = 3.50m,
        [Category.Licenses3] = 3.50m,
        [Category.Licenses4] = 4.00m,
        [Category.Licenses5] = 4.50m,
        [Category.Licenses6] = 6.00m,
        [Category.Licenses7] = 8.00m,
        [Category.Licenses8] = 10.00m,
        [Category.Licenses9] = 20.00m,
        [Category.Licenses10] = 30.00m,
    };

    /// <summary>
    /// Margin for a category without a row: the default profit ratio of the plain categories, so that such a
    /// product's market price lies above its default selling price as it does for the licence categories.
    /// </summary>
    public const decimal PlainCategoryMargin = 0.50m;

    public int ProductID => productId;
    public Category ProductCategory => category;
    public Category CategoryMain => category;
    public string Name => name;
    /// <summary>The icon named by the asset, painted from the model.</summary>
    public Sprite? Icon => IconLibrary.Find(icon);
    public int OrderTime => orderTime;
    public Section Section => section;
    public Template? Model => model;
    public Template? Box => box;

    /// <summary>Cost of one unit in money units.</summary>
    public decimal Price => priceInCents / 100m;

    /// <summary>The price customers compare a selling price against.</summary>
    public decimal MarketPrice => Price + Price * (profitMargins.TryGetValue(category, out var m) ? m : PlainCategoryMargin);

    public bool HasLicense => DataManager.Instance?.Data?.LicensedProducts?.Contains(productId) ?? false;

    /// <summary>Size of the model's renderer bounds; zero (with a warning) when it cannot be measured.</summary>
    public Vector3 Size
    {
        get
        {
            if (model == null)
            {
                Log.Warning("Model is not assigned for product " + name);
                return Vector3.Zero;
            }
            var renderer = model.Prototype.GetComponent<MeshRenderer>();
            if (renderer == null)
            {
                Log.Warning("The model of product " + name + " has no mesh renderer");
                return Vector3.Zero;
            }
            return renderer.Bounds.Size;
        }
    }

    /// <summary>How many units fit along each axis of a container; nothing fits when the product measures zero.</summary>
    public (int x, int y, int z) FitOnContainer(Vector3 containerSize)
    {
        var p = Size;
        if (p.X <= 0f || p.Y <= 0f || p.Z <= 0f) return (0, 0, 0);
        return ((int)MathF.Floor(containerSize.X / p.X), (int)MathF.Floor(containerSize.Y / p.Y), (int)MathF.Floor(containerSize.Z / p.Z));
    }

    /// <summary>Units in one full delivery box; -1 without a box template.</summary>
    public int GetBoxQuantity()
    {
        if (box == null) return -1;
        var (x, y, z) = FitOnContainer(BoxSize(box));
        return x * y * z;
    }

    /// <summary>The size a box template offers its goods: its collision box, each axis floored to a tenth.</summary>
    public static Vector3 BoxSize(Template boxTemplate)
    {
        var collider = boxTemplate.Prototype.GetComponent<BoxCollider>();
        return collider == null ? Vector3.Zero : collider.Size.FloorToTenth();
    }

    public override string ToString() => $"{productId} {name}";
}
