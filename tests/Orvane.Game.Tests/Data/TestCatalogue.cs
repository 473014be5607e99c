using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Data;

/// <summary>Products and templates of exact sizes, made in code for the tests.</summary>
internal static class TestCatalogue
{
    /// <summary>A template of one box mesh of the given size (the pivot does not matter for sizes).</summary>
    public static Template Block(string name, Vector3 size) =>
        Templates.Register(name, () =>
        {
            var go = new GameObject(name);
            go.AddComponent<MeshRenderer>().Mesh = Mesh.Box(size);
            return go;
        });

    /// <summary>A delivery box template whose collision box has the given size.</summary>
    public static Template Carton(string name, Vector3 size) =>
        Templates.Register(name, () =>
        {
            var go = new GameObject(name);
            go.AddComponent<BoxCollider>().Size = size;
            return go;
        });

    public static Product Product(int id, long cents, Product.Category category = Tavren.Orvane.Product.Category.Licenses1,
        Template? model = null, Template? box = null, string? name = null) => new()
    {
        productId = id,
        priceInCents = cents,
        category = category,
        name = name ?? "product " + id,
        model = model,
        box = box,
    };
}
