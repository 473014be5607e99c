using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// What holds product models, one product at a time: a delivery box or one shelf of a display unit. Its slots
/// divide its width and depth evenly and stack at the product's height; model n stands in slot n, and the
/// last model in is the first out.
/// </summary>
public abstract class ProductContainer : Behaviour
{
    BoxCollider? m_boxCollider;
    protected readonly List<Vector3> productPositions = new();
    protected readonly List<GameObject> productModels = new();

    /// <summary>The product held, or none.</summary>
    public Product? Product { get; protected set; }

    /// <summary>The container's own collision box, found on first use.</summary>
    protected BoxCollider? BoxCollider => m_boxCollider ??= GetComponent<BoxCollider>();

    /// <summary>The size of the collision box.</summary>
    public virtual Vector3 Size => BoxCollider?.Size ?? Vector3.Zero;

    public int Quantity => productModels.Count;
    public int Capacity => productPositions.Count;

    /// <summary>The slot grid, local to the container.</summary>
    public IReadOnlyList<Vector3> ProductPositions => productPositions;

    /// <summary>The models held, oldest first.</summary>
    public IReadOnlyList<GameObject> ProductModels => productModels;

    /// <summary>Takes on a product and lays out its slot grid; the models already held stay.</summary>
    public virtual void Initialize(Product product)
    {
        Product = product;
        var size = Size;
        var (nx, ny, nz) = product.FitOnContainer(size);
        productPositions.Clear();
        if (nx <= 0 || ny <= 0 || nz <= 0) return;
        float wx = size.X / nx, wz = size.Z / nz, h = product.Size.Y;
        // Along the depth first, then up a layer, then across to the next column.
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < ny; j++)
                for (int k = 0; k < nz; k++)
                    productPositions.Add(new Vector3(wx * i + wx / 2f - size.X / 2f, h * j, wz * k + wz / 2f - size.Z / 2f));
    }

    /// <summary>
    /// Fills the container afresh with a number of models, quietly (no sound, tween or label). More than the
    /// grid holds is cut to its capacity with a warning: a saved record may meet a changed catalogue.
    /// </summary>
    public virtual void RestoreProducts(Product product, int quantity)
    {
        foreach (var old in productModels) GameObject.Destroy(old);
        productModels.Clear();
        Initialize(product);
        if (quantity > Capacity)
        {
            Log.Warning($"{GameObject.Name}: {quantity} of '{product.Name}' do not fit; restoring {Capacity}.");
            quantity = Capacity;
        }
        if (product.Model == null) return;
        for (int n = 0; n < quantity; n++)
        {
            var model = product.Model.Instantiate(Transform);
            model.Transform.LocalPosition = productPositions[n];
            model.Transform.LocalRotation = Quaternion.Identity;
            productModels.Add(model);
        }
    }

    /// <summary>Takes the newest model out of the list; none when empty.</summary>
    protected GameObject? PopModel()
    {
        if (productModels.Count == 0) return null;
        var model = productModels[^1];
        productModels.RemoveAt(productModels.Count - 1);
        return model;
    }
}
