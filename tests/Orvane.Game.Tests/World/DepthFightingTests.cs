using Orvane.Platform;
using Tavren.Orvane;
using Orvane.Game.Tests.Flow;

namespace Orvane.Game.Tests.World;

/// <summary>No two drawn surfaces coincide (they would shimmer): in the built game scene and in every model template.</summary>
[Collection("Engine")]
public class DepthFightingTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(22)]
    public void The_game_scene_has_no_coinciding_surfaces(int hour)
    {
        using var world = new FlowWorld(game: new GameStart(GameBoot.GameScene, () => GameLaunchOptions.StartHour = hour, Frames: 0));
        // Long enough for the street's first cars and the night's lamps.
        world.RunSeconds(12f);
        var fights = CoplanarFaces.Find(world.Engine.FindObjectsOfType<MeshRenderer>(), 400);
        Assert.True(fights.Count == 0, string.Join("\n", fights));
    }

    [Fact]
    public void No_model_template_has_coinciding_surfaces()
    {
        using var world = new FlowWorld(game: new GameStart(Scene: null));
        ContentRegistry.RegisterAll();
        var fights = new List<string>();
        foreach (var template in Templates.All.ToList())
        {
            var go = template.Instantiate();
            go.SetActive(true);
            fights.AddRange(CoplanarFaces.Find(go.GetComponentsInChildren<MeshRenderer>(), 50));
            GameObject.Destroy(go);
            world.Step();
        }
        Assert.True(fights.Count == 0, string.Join("\n", fights));
    }
}
