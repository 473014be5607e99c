using System.Numerics;
using Orvane.Desktop.Render3D;
using Orvane.Platform;
using Raylib_cs;
using PColor = Orvane.Platform.Color;

namespace Orvane.Desktop.Tests.Render3D;

/// <summary>
/// The world renderer in a hidden window of this test process, drawing small scenes that are read back:
/// what it draws, and in what order.
/// </summary>
[Collection("Engine")]
public sealed class WorldRendererWindowTests : IDisposable
{
    const int Width = 320, Height = 180;
    readonly WorldRenderer renderer;

    public WorldRendererWindowTests()
    {
        DesktopProgram.RequireDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "render test");
        renderer = new WorldRenderer();
    }

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    static GameObject Camera(Vector3 at)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = at;
        cam.AddComponent<Orvane.Platform.Camera>().ClearColor = PColor.Black;
        return cam;
    }

    static WorldText Text(string text, Vector3 at)
    {
        var go = new GameObject("Label");
        go.Transform.Position = at;
        var t = go.AddComponent<WorldText>();
        t.Text = text;
        t.FontSize = 0.5f;
        t.Color = PColor.White;
        return t;
    }

    /// <summary>Draws a frame and reads it back as RGBA bytes.</summary>
    byte[] Frame(Engine engine)
    {
        // On the window's own buffer, as the game draws: the texts are drawn into textures of their own first.
        Raylib.BeginDrawing();
        renderer.Draw(engine, Width, Height);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var rgba = new byte[Width * Height * 4];
            for (int y = 0, i = 0; y < Height; y++)
                for (int x = 0; x < Width; x++, i += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.R, c.G, c.B, c.A);
                }
            return rgba;
        }
        finally { Raylib.UnloadImage(image); }
    }

    static int Lit(byte[] rgba) { int n = 0; for (int i = 0; i < rgba.Length; i += 4) if (rgba[i] > 128) n++; return n; }

    /// <summary>
    /// Texts are drawn from copies made when they change: a changed text, or one put back as it was, must be
    /// drawn as it is now, exactly as a text that was never anything else.
    /// </summary>
    [Fact]
    public void A_world_text_changed_after_its_copy_was_made_is_drawn_as_it_now_reads()
    {
        using var game = new TestGame(screen: new Vector2(Width, Height), build: _ =>
        {
            Camera(new Vector3(0, 0, -3));
            Text("I", new Vector3(0, 0, 0));
        });
        game.Step();
        var label = game.Engine.FindObjectsOfType<WorldText>().Single();

        var narrow = Frame(game.Engine);
        Assert.True(Lit(narrow) > 20, $"The first text drew {Lit(narrow)} pixels.");
        Assert.Equal(narrow, Frame(game.Engine)); // drawn again from the same copy

        label.Text = "WWWW";
        var wide = Frame(game.Engine);
        Assert.True(Lit(wide) > 3 * Lit(narrow), $"After the change {Lit(wide)} pixels are lit, before it {Lit(narrow)}: the old copy was drawn.");

        label.Text = "I";
        Assert.Equal(narrow, Frame(game.Engine));

        label.Text = "";
        Assert.Equal(0, Lit(Frame(game.Engine)));
    }

    static MeshRenderer Solid(string name, Orvane.Platform.Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Orvane.Platform.Material(name, PColor.FromBytes(180, 160, 140));
        return r;
    }

    static Light Lamp(Vector3 at, float range)
    {
        var go = new GameObject("Lamp");
        go.Transform.Position = at;
        var l = go.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Range = range;
        return l;
    }

    /// <summary>
    /// What is lit at its corners (walls, unit bodies: large and cheap per pixel) is drawn before what is lit
    /// per pixel, whatever is nearer: here the lamp-lit floor under the eye, too large to cut and so lit per
    /// pixel, is nearer than the box standing ahead, and still comes after it.
    /// </summary>
    [Fact]
    public void Surfaces_lit_at_their_corners_are_drawn_before_those_lit_per_pixel()
    {
        using var game = new TestGame(screen: new Vector2(Width, Height), build: _ =>
        {
            Camera(new Vector3(0, 0, 0));
            Lamp(new Vector3(0, 2, 4), 40f);
            Solid("Floor", Orvane.Platform.Mesh.Plane(new Vector2(30, 30)), new Vector3(0, -1, 0));
            Solid("Body", Orvane.Platform.Mesh.Box(Vector3.One), new Vector3(0, 0, 4));
        });
        game.Step();
        renderer.DrawLog = new();
        var frame = Frame(game.Engine);

        var log = renderer.DrawLog;
        int lastCorner = log.FindLastIndex(d => d.Corners), firstPixel = log.FindIndex(d => !d.Corners);
        Assert.True(lastCorner >= 0 && firstPixel >= 0, "Expected draws of both kinds: " + string.Join(", ", log.Select(d => $"{d.Material.Name}/{d.Corners}")));
        Assert.True(lastCorner < firstPixel, "Drawn in this order: " + string.Join(", ", log.Select(d => $"{d.Material.Name}/{(d.Corners ? "corners" : "per pixel")}")));
        Assert.Contains(log, d => d.Material.Name == "Body" && d.Corners);
        Assert.True(frame.Where((b, i) => i % 4 != 3 && b > 0).Count() > 1000, "The scene was not drawn.");
    }

    /// <summary>
    /// Where no lamp reaches (and there is no fog) a mesh is drawn as it was made, lit at its corners: the sun
    /// and ambient light are the same across each face, so its cut pieces would only cost vertices. Once a
    /// lamp reaches it, it is cut or lit per pixel again.
    /// </summary>
    [Fact]
    public void A_mesh_no_lamp_reaches_is_drawn_whole_at_its_corners_until_a_lamp_reaches_it()
    {
        var floor = Orvane.Platform.Mesh.Plane(new Vector2(30, 30));
        var box = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(3f, 1f, 3f), PColor.White).Build("Slab");
        Light? lamp = null;
        using var game = new TestGame(screen: new Vector2(Width, Height), build: _ =>
        {
            Camera(new Vector3(0, 0, 0));
            lamp = Lamp(new Vector3(0, 1, 5), 30f);
            Solid("Floor", floor, new Vector3(0, -1, 0));
            Solid("Slab", box, new Vector3(0, 0, 6));
        });
        lamp!.GameObject.SetActive(false);
        game.Step();
        renderer.DrawLog = new();
        Frame(game.Engine);
        foreach (var (name, mesh) in new[] { ("Floor", floor), ("Slab", box) })
        {
            var draws = renderer.DrawLog.Where(d => d.Material.Name == name).ToList();
            Assert.True(draws.Count > 0 && draws.All(d => d.Corners), $"{name} without a lamp: {Describe(renderer.DrawLog)}");
            Assert.Equal(mesh.Indices.Length / 3, draws.Sum(d => d.Triangles));
        }

        lamp.GameObject.SetActive(true);
        game.Step();
        renderer.DrawLog = new();
        Frame(game.Engine);
        foreach (var (name, mesh) in new[] { ("Floor", floor), ("Slab", box) })
        {
            var draws = renderer.DrawLog.Where(d => d.Material.Name == name).ToList();
            Assert.True(draws.Any(d => !d.Corners) || draws.Sum(d => d.Triangles) > mesh.Indices.Length / 3,
                $"{name} in the lamp's reach is still drawn whole at its corners: {Describe(renderer.DrawLog)}");
        }
    }

    static string Describe(List<(Orvane.Platform.Material Material, bool Corners, int Triangles)> log) =>
        string.Join(", ", log.Select(d => $"{d.Material.Name}/{(d.Corners ? "corners" : "per pixel")}/{d.Triangles}"));

    /// <summary>
    /// The instance transforms go through one buffer kept from draw to draw: a batch larger than any before
    /// it must still put every instance in its place, and a small one after it only its own.
    /// </summary>
    [Fact]
    public void Every_instance_of_a_batch_is_drawn_in_its_place_whatever_the_batch_before_it()
    {
        var cube = Orvane.Platform.Mesh.Box(new Vector3(0.6f, 0.6f, 0.6f));
        var grid = new List<GameObject>();
        using var game = new TestGame(screen: new Vector2(Width, Height), build: _ =>
        {
            Camera(new Vector3(0, 0, 0));
            for (int row = 0; row < 7; row++)
                for (int col = 0; col < 10; col++)
                    grid.Add(Solid("Cube", cube, new Vector3((col - 4.5f) * 1.5f, (row - 3f) * 1.4f, 10f)).GameObject);
        });
        foreach (var g in grid.Skip(1)) g.SetActive(false);
        game.Step();
        var one = Frame(game.Engine);
        foreach (var g in grid) g.SetActive(true);
        game.Step();
        var all = Frame(game.Engine);
        foreach (var g in grid.Skip(1)) g.SetActive(false);
        game.Step();
        Assert.Equal(one, Frame(game.Engine));

        // Each cube is drawn where it stands: the first alone lights only its own part of the screen.
        int Drawn(byte[] f) => Enumerable.Range(0, Width * Height).Count(i => f[i * 4] + f[i * 4 + 1] + f[i * 4 + 2] > 0);
        Assert.True(Drawn(one) > 20, "The single cube was not drawn.");
        Assert.InRange(Drawn(all), 40 * Drawn(one), 90 * Drawn(one));
    }
}
