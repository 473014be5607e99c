/*
 * Checks how JSON files under a Resources folder turn into objects: single loads, whole folders,
 * references between assets, templates, and the errors for bad files. The constructor points the
 * static Resources.Root into the fixture's folder and registers one template name, and Dispose
 * puts the old root back. Tests write files, load them into Item or Bundle, and then look in
 * fx.Errors for what was reported. A bad file is expected to be logged and left out, not to throw.
 */
using System.Text.Json.Serialization;
using Orvane.Platform;

namespace Orvane.Platform.Tests.Storage;

[Collection("Engine")]
public sealed class ResourcesTests : IDisposable
{
    public enum Kind { Small, Large }

    public sealed class Item
    {
        /// <summary>
        /// JsonRequired makes a file without an id fail to load instead of quietly giving 0; one
        /// row of the malformed-asset test depends on it.
        /// </summary>
        [JsonPropertyName("id"), JsonRequired] public int Id { get; set; }
        [JsonPropertyName("kind")] public Kind Kind { get; set; }
        [JsonPropertyName("model")] public Template? Model { get; set; }
    }

    public sealed class Bundle
    {
        /// <summary>
        /// The converter treats the strings in the array as asset paths and fills the list with the
        /// Items loaded from them, in the order written.
        /// </summary>
        [JsonPropertyName("items"), JsonConverter(typeof(ResourceListConverter<Item>))]
        public List<Item> Items { get; set; } = new();
    }

    readonly StorageFixture fx = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the root before it is
    /// changed there.
    /// </summary>
    readonly string previousRoot = Resources.Root;

    public ResourcesTests()
    {
        Resources.Root = Path.Combine(fx.Folder, "Resources");
        // Loading should only look the template up by name; the factory throws if anything tries
        // to build from it.
        Templates.Register("test.model.cube", () => throw new NotSupportedException());
    }

    public void Dispose()
    {
        // The root is static and outlives this instance, so it is restored for the tests that run
        // afterwards.
        Resources.Root = previousRoot;
        fx.Dispose();
    }

    void Asset(string path, string json) => fx.Write(Path.Combine("Resources", path + ".json"), json);

    [Fact]
    public void Load_all_reads_a_folder_in_file_name_order_and_names_templates()
    {
        // The files are written as b, a, c, so creation order cannot pass for name order. File a
        // also holds a trailing comma and a comment, which strict JSON forbids.
        Asset("Items/b", """{ "id": 2, "kind": "Large" }""");
        Asset("Items/a", """{ "id": 1, "model": "test.model.cube", /* comments are fine */ }""");
        Asset("Items/c", """{ "id": 3 }""");

        var items = Resources.LoadAll<Item>("Items");

        Assert.Equal([1, 2, 3], items.Select(i => i.Id));
        Assert.Same(Templates.Get("test.model.cube"), items[0].Model);
        Assert.Equal(Kind.Large, items[1].Kind);
        // A folder that does not exist gives an empty list, not null.
        Assert.Empty(Resources.LoadAll<Item>("Nothing"));
    }

    [Fact]
    public void A_missing_asset_is_none_and_is_looked_for_again()
    {
        // The miss must not be remembered: the same name has to succeed once the file is written
        // on the next line.
        Assert.Null(Resources.Load<Item>("Config"));
        Asset("Config/Config", """{ "id": 9 }""");
        // A bare name also finds the file of that name inside the folder of that name.
        Assert.Equal(9, Resources.Load<Item>("Config")!.Id);
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void An_asset_saved_with_a_byte_order_mark_loads()
    {
        var path = Path.Combine(fx.Folder, "Resources", "Marked", "Marked.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // This encoding puts a three-byte mark before the JSON, which the UTF-8 JSON reader
        // rejects unless it is skipped first.
        File.WriteAllText(path, """{ "id": 4 }""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(4, Resources.Load<Item>("Marked")!.Id);
        Assert.Empty(fx.Errors);
    }

    /// <summary>
    /// Each row pairs a fault with text the error must contain. An unknown property such as modle
    /// counts as a fault and is not ignored. The cut-off text in the last row has no field to
    /// blame, so just the folder name is asked for.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "one" }""", "field id")]
    [InlineData("""{ "id": 1, "kind": "Huge" }""", "field kind")]
    [InlineData("""{ "id": 1, "modle": "x" }""", "modle")]
    [InlineData("""{ "id": 1, "model": "no.such.template" }""", "no.such.template")]
    [InlineData("""{ "kind": "Small" }""", "id")]
    [InlineData("""{ "id": 1 """, "Items")]
    public void A_malformed_asset_is_reported_with_its_file_and_field(string json, string mentioned)
    {
        Asset("Items/bad", json);
        // A good neighbour shows that one bad file neither stops the folder load nor adds an error
        // of its own.
        Asset("Items/good", """{ "id": 5 }""");

        var items = Resources.LoadAll<Item>("Items");

        Assert.Equal([5], items.Select(i => i.Id));
        var error = Assert.Single(fx.Errors);
        Assert.Contains(Path.Combine("Items", "bad.json"), error);
        Assert.Contains(mentioned, error);
    }

    [Fact]
    public void Assets_named_by_others_are_shared_and_a_bad_reference_fails_the_referrer()
    {
        Asset("Items/a", """{ "id": 1 }""");
        Asset("Items/b", """{ "id": 2 }""");
        Asset("Bundles/ok", """{ "items": ["Items/b", "Items/a"] }""");
        Asset("Bundles/broken", """{ "items": ["Items/a", "Items/zz"] }""");

        var ok = Resources.Load<Bundle>("Bundles/ok")!;
        Assert.Equal([2, 1], ok.Items.Select(i => i.Id));
        // A direct load returns the very object the bundle holds, so a change made through one
        // reference is seen through the other.
        Assert.Same(Resources.Load<Item>("Items/a"), ok.Items[1]);

        // One missing reference makes the whole bundle null rather than a shorter list. The single
        // error must name both the referring file and the path it could not resolve.
        Assert.Null(Resources.Load<Bundle>("Bundles/broken"));
        var error = Assert.Single(fx.Errors);
        Assert.Contains("broken.json", error);
        Assert.Contains("Items/zz", error);
    }

    [Fact]
    public void Template_assets_give_the_registered_template()
    {
        Asset("Shelves/one", """{ "template": "test.model.cube" }""");
        Asset("Shelves/two", """{ "template": "missing.one" }""");

        Assert.Same(Templates.Get("test.model.cube"), Resources.LoadTemplate("Shelves/one"));
        // The file two names an unregistered template, so it is reported and left out, leaving one
        // result.
        Assert.Single(Resources.LoadAllTemplates("Shelves"));
        Assert.Contains(fx.Errors, e => e.Contains("two.json") && e.Contains("missing.one"));
    }
}
