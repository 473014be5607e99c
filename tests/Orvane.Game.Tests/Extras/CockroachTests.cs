using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Extras;

/// <summary>Cockroach waves in the real game scene: timings, counts, taps by distance, walls and the all-clear.</summary>
[Collection("Engine")]
public sealed class CockroachTests
{
    static string KillLine(int left) => PestGame.Line(string.Format(CockroachManager.KillFormat, 10, left));

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void The_first_wave_comes_sixty_seconds_in_and_each_next_five_to_fifteen_after_the_all_clear(float frameTime)
    {
        using var game = new PestGame(frameTime);
        var pests = game.Pests;
        Assert.True(game.RunUntil(() => !pests.isInitializing, 1f));
        Assert.Equal(15, pests.CockroachPool.Count);
        Assert.All(pests.CockroachPool, r => Assert.False(r.ActiveSelf));
        float ready = Time.TotalTime;
        var waves = new List<(float At, int Out, string Alert)>();
        CockroachManager.OnCockroachesAppeared += () => waves.Add((Time.TotalTime, pests.ActiveCockroaches.Count, game.MessageLine));

        game.RunSeconds(59.8f);
        Assert.Empty(waves);
        float clear = ready;
        for (int wave = 0; wave < 8; wave++)
        {
            Assert.True(game.RunUntil(() => waves.Count > wave, 16f), $"wave {wave + 1} never came");
            var (at, count, alert) = waves[wave];
            float wait = at - clear;
            if (wave == 0) Assert.InRange(wait, 60f - 1e-3f, 60f + frameTime + 1e-3f);
            else Assert.InRange(wait, 5f - 1e-3f, 15f + frameTime + 1e-3f);
            Assert.InRange(count, 3, 5);
            Assert.Equal(PestGame.Line(CockroachManager.WaveAlert, PestGame.Red), alert);
            Assert.Equal(wave + 1, pests.currentWave);

            // No next wave while one is out, however long it stays.
            game.RunSeconds(20f);
            Assert.Equal(wave + 1, waves.Count);
            foreach (var roach in pests.ActiveCockroaches.ToArray()) pests.KillCockroach(roach);
            float killed = Time.TotalTime;
            Assert.True(game.RunUntil(() => game.MessageLine == PestGame.Line(CockroachManager.AllClear), 1f));
            Assert.InRange(Time.TotalTime - killed, 0f, 0.5f + frameTime + 1e-3f);
            clear = Time.TotalTime - frameTime;
        }
        // Over eight waves the draw is not one fixed number, and the pauses differ.
        Assert.True(waves.Select(w => w.Out).Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(2.00f, true)]
    [InlineData(2.01f, false)]
    [InlineData(0.8f, true)]
    [InlineData(1.0f, true)]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    [InlineData(3.5f, false)]
    public void A_tap_kills_within_two_units_and_pays_ten(float distance, bool kills)
    {
        using var game = new PestGame();
        Assert.True(game.RunUntilWave());
        var pests = game.Pests;
        int before = pests.ActiveCockroaches.Count;
        var roach = pests.ActiveCockroaches.First();
        var spot = new Vector3(0.5f, 0f, 6f);
        PestGame.Pin(roach, spot);
        game.Player.Transform.Position = new Vector3(0.5f, Cockroach.FloorHeight, 6f + distance);
        game.Player.Transform.Rotation = VectorMath.Euler(0, 180, 0);
        game.LookDown();
        // Stand still again where the look frame's gravity left the player.
        game.Player.Transform.Position = new Vector3(0.5f, Cockroach.FloorHeight, 6f + distance);
        PestGame.Pin(roach, spot);
        decimal money = game.Data.PlayerMoney;
        game.ClearMessage();

        game.TapAt(spot);
        Assert.Equal(kills, !roach.ActiveSelf);
        Assert.Equal(kills ? money + 10 : money, game.Data.PlayerMoney);
        Assert.Equal(kills ? before - 1 : before, pests.ActiveCockroaches.Count);
        Assert.Equal(kills ? KillLine(before - 1) : PestGame.Line(Cockroach.TooFar), game.MessageLine);
        if (kills) Assert.Same(SoundBank.Shared.Effects[AudioID.pai], AudioManager.Instance!.LastEffect);
    }

    [Fact]
    public void Too_far_is_said_once_a_second_however_often_the_player_taps()
    {
        using var game = new PestGame();
        Assert.True(game.RunUntilWave());
        var roach = game.Pests.ActiveCockroaches.First();
        var spot = new Vector3(0.5f, 0f, 5f);
        PestGame.Pin(roach, spot);
        game.Player.Transform.Rotation = VectorMath.Euler(0, 180, 0);
        game.LookDown();
        var said = new List<float>();
        for (int i = 0; i < 9; i++)
        {
            game.Player.Transform.Position = new Vector3(0.5f, 0f, 8f);
            PestGame.Pin(roach, spot);
            game.ClearMessage();
            game.TapAt(spot);
            if (game.MessageLine == PestGame.Line(Cockroach.TooFar)) said.Add(Time.TotalTime);
            game.RunSeconds(0.25f);
        }
        // Taps every 0.27 s over 2.4 s: said at the first, then at the first tap a full second later, and again.
        Assert.Equal(3, said.Count);
        Assert.All(said.Zip(said.Skip(1)), p => Assert.InRange(p.Second - p.First, 1f, 1.3f));
        Assert.True(roach.ActiveSelf);
    }

    [Fact]
    public void Killing_the_last_of_a_wave_says_none_are_left_then_all_clear_within_half_a_second()
    {
        using var game = new PestGame();
        var pests = game.Pests;
        pests.minSpawnCount = pests.maxSpawnCount = 3;
        Assert.True(game.RunUntilWave());
        Assert.Equal(3, pests.totalCockroachesInWave);
        decimal money = game.Data.PlayerMoney;
        decimal revenue = game.Data.Data.CurrentSummary.TotalRevenues;
        var roaches = pests.ActiveCockroaches.ToArray();
        pests.KillCockroach(roaches[0]);
        pests.KillCockroach(roaches[0]); // a dead one again: nothing
        Assert.Equal(KillLine(2), game.MessageLine);
        pests.KillCockroach(roaches[1]);
        pests.KillCockroach(roaches[2]);
        Assert.Equal(KillLine(0), game.MessageLine);
        Assert.Equal(money + 30, game.Data.PlayerMoney);
        Assert.Equal(revenue + 30, game.Data.Data.CurrentSummary.TotalRevenues);
        Assert.Equal(3, pests.killedCockroachesInWave);
        Assert.True(game.RunUntil(() => game.MessageLine == PestGame.Line(CockroachManager.AllClear), 0.5f + 1f / 60f));
        Assert.False(pests.isWaveActive);
        Assert.Equal(0, pests.killedCockroachesInWave);
    }

    // Each case: where the cockroach starts and the way it heads, straight at a wall of the main room.
    [Theory]
    [InlineData(0f, 9.3f, 0f, 1f)]     // the back wall, z = 10
    [InlineData(-5.4f, 5f, -1f, 0f)]   // the left wall, x = −6
    [InlineData(5.4f, 6.5f, 1f, 0f)]   // the wall to the side room, x = 6
    public void Walls_turn_cockroaches_away(float x, float z, float dx, float dz)
    {
        using var game = new PestGame();
        var (roach, c) = game.HeadingAtFullSpeed(new Vector3(x, 0, z), new Vector3(dx, 0, dz));
        c.nextDirectionChangeTime = Time.TotalTime + 5f;
        for (int i = 0; i < 300; i++)
        {
            game.Step();
            var p = roach.Transform.Position;
            Assert.True(p.X > -6f && p.X < 6f && p.Z < 10f, $"through a wall at {p} after {i} frames");
            Assert.Equal(Cockroach.FloorHeight, p.Y);
        }
        // It turned away rather than stopping at the wall.
        Assert.True(Vector3.Distance(roach.Transform.Position, new Vector3(x, Cockroach.FloorHeight, z)) > 0.5f);
    }

    // A heading drawn after the feeler looked (at a wall met at a slant, or back towards the area) is taken at
    // once: the step must not carry the body into the wall, where no ray sees the wall and it walks through.
    [Theory]
    [InlineData(5.97f, 6.5f, 1f, 0f)]   // a hair from the wall to the side room, x = 6
    [InlineData(0f, 9.97f, 0f, 1f)]     // and from the back wall, z = 10
    public void A_step_stops_short_of_a_wall_it_would_enter(float x, float z, float dx, float dz)
    {
        using var game = new PestGame();
        var (roach, c) = game.HeadingAtFullSpeed(new Vector3(x, 0, z), new Vector3(dx, 0, dz));
        c.MoveCockroach();
        var p = roach.Transform.Position;
        Assert.True(p.X < 6f && p.Z < 10f, $"into the wall at {p}");
        // Along the wall it walks on.
        c.currentDirection = new Vector3(dz, 0, dx);
        c.MoveCockroach();
        Assert.True(Vector3.Distance(p, roach.Transform.Position) > 0.04f);
    }

    [Fact]
    public void A_cockroach_far_from_the_area_heads_back_towards_it()
    {
        using var game = new PestGame();
        Assert.True(game.RunUntilWave());
        var roach = game.Pests.ActiveCockroaches.First();
        var c = PestGame.Pin(roach, new Vector3(30f, 0f, -20f)); // out on the far street, nothing ahead
        c.currentDirection = new Vector3(1, 0, 0);
        Assert.False(c.CheckForObstacles());
        var towards = Vector3.Normalize(CockroachesBuilder.AreaCentre - roach.Transform.Position with { Y = 0 });
        Assert.True(Vector3.Dot(c.currentDirection, towards) > 0.9f, $"heading {c.currentDirection}");
        Assert.Equal(1f, c.currentDirection.Length(), 3);
    }

    [Fact]
    public void The_cockroach_collider_is_a_trigger_the_player_walks_through()
    {
        using var game = new PestGame();
        Assert.True(game.RunUntilWave());
        var c = game.Pests.ActiveCockroaches.First().GetComponent<Cockroach>()!;
        var box = Assert.IsType<BoxCollider>(c.CockroachCollider);
        Assert.True(box.IsTrigger);
        Assert.Equal(new Vector3(1f, 0.2f, 1f), box.Size);
    }
}

/// <summary>The waves' manager on its own: pools by template count, no templates, and a pool smaller than a wave.</summary>
[Collection("Engine")]
public sealed class CockroachPoolTests
{
    static CockroachManager Manager(int templates, int poolSize, int perFrame = 5)
    {
        var manager = new GameObject("CockroachManager").AddComponent<CockroachManager>();
        for (int i = 0; i < templates; i++) manager.cockroachTemplates.Add(CockroachModel.Template);
        manager.poolSize = poolSize;
        manager.objectsPerFrame = perFrame;
        return manager;
    }

    [Theory]
    [InlineData(1, 15, 5, 15, 4)]
    [InlineData(2, 15, 5, 16, 4)]
    [InlineData(4, 15, 3, 16, 6)]
    [InlineData(1, 2, 5, 2, 1)]
    public void The_pool_is_built_a_few_per_frame_with_the_rounded_up_share_of_each_template(int templates, int poolSize, int perFrame, int pooled, int frames)
    {
        using var game = new TestGame(frameTime: 0.1f);
        var manager = Manager(templates, poolSize, perFrame);
        int framesTaken = 0;
        while (manager.isInitializing || framesTaken == 0) { game.Step(); framesTaken++; }
        Assert.Equal(pooled, manager.CockroachPool.Count);
        Assert.Equal(frames, framesTaken);
        Assert.All(manager.CockroachPool, r => Assert.Same(manager.Transform, r.Transform.Parent));
    }

    [Fact]
    public void Without_templates_the_error_is_logged_once_and_no_wave_ever_comes()
    {
        using var game = new TestGame(frameTime: 0.5f);
        var manager = Manager(0, 15);
        int waves = 0;
        CockroachManager.OnCockroachesAppeared += () => waves++;
        game.RunSeconds(200f);
        Assert.Equal(CockroachManager.NoTemplates, Assert.Single(game.Errors));
        Assert.Equal(0, waves);
        Assert.Equal(0, manager.currentWave);
    }

    [Fact]
    public void A_pool_smaller_than_the_draw_puts_out_all_it_has_and_alerts_even_when_none_is_free()
    {
        using var game = new TestGame(frameTime: 0.1f);
        var manager = Manager(1, 2);
        manager.minSpawnCount = manager.maxSpawnCount = 5;
        int waves = 0;
        CockroachManager.OnCockroachesAppeared += () => waves++;
        game.RunSeconds(61f);
        Assert.Equal(2, manager.ActiveCockroaches.Count);
        Assert.Equal(5, manager.totalCockroachesInWave);
        Assert.Equal(1, waves);
        // Nothing free: no event, and the out ones stay out.
        manager.SpawnWave();
        Assert.Equal(1, waves);
        Assert.Equal(2, manager.ActiveCockroaches.Count);
        Assert.All(manager.ActiveCockroaches, r => Assert.True(r.GetComponent<Cockroach>()!.IsInitialized));
    }
}
