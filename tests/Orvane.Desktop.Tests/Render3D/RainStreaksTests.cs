using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Desktop.Tests.Render3D;

[Collection("Engine")]
public sealed class RainStreaksTests
{
    /// <summary>
    /// The rain's quads have no width of their own: only a material the renderer turns to the eye draws them,
    /// any other would leave the rain invisible.
    /// </summary>
    [Fact]
    public void The_rain_is_drawn_as_streaks_turned_to_the_eye()
    {
        using var game = TestGame.Begin(GameBoot.GameScene, frames: 2, screen: new Vector2(1280, 720));
        var layers = GameManager.Instance!.rainObj!.GetComponentsInChildren<MeshRenderer>(true);
        Assert.NotEmpty(layers);
        foreach (var layer in layers)
        {
            Assert.True(layer.Material!.IsKeywordEnabled(Material.StreaksKeyword), $"{layer.GameObject.Name} is not drawn as streaks");
            var mesh = layer.Mesh!;
            Assert.Equal(mesh.Positions.Length / 4 * 6, mesh.Indices.Length);
            Assert.All(mesh.Normals, n => Assert.True(MathF.Abs(n.X) > 0f && n.Y == 0f && n.Z == 0f, $"normal {n}"));
        }
    }
}
