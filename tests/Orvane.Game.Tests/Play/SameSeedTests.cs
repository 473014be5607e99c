using System.Globalization;
using Orvane.Autoplay;
using Orvane.Game.Tests.Shop;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Play;

/// <summary>
/// A seed decides the whole game: the same seed plays the same day however many games ran before it in the
/// process, whatever they were, so nothing that one game leaves behind (built content, pools, caches, statics,
/// the order objects were hashed in) reaches the draws or the moves of the next.
/// </summary>
[Collection("Engine")]
public class SameSeedTests
{
    const float FrameTime = 1f / 30f;

    /// <summary>
    /// The scripted player's first day from a new game, traced: each customer's arrival (frame, figure, place),
    /// and every few seconds the random draws so far, the money, who is inside and where the player stands.
    /// </summary>
    static List<string> FirstDay(int seed, int maxFrames = int.MaxValue, bool unheardAndUnwatched = false)
    {
        var trace = new List<string>();
        using var shop = new ShopScene(seed: seed);
        shop.Host.FrameTime = FrameTime;
        shop.Engine.GetModule<Orvane.Platform.AudioMixer>().Audible = !unheardAndUnwatched;
        shop.Engine.GetModule<Orvane.Platform.AnimationSystem>().Watched = !unheardAndUnwatched;
        var random = shop.Engine.Random;
        using var play = new Playthrough(shop.Engine);
        play.Start(1);
        var seen = new HashSet<Customer>();
        var ci = CultureInfo.InvariantCulture;
        for (int frame = 0; play.Driver.Running && frame < maxFrames; frame++)
        {
            shop.Step();
            var store = StoreManager.Instance!;
            foreach (var c in store.customers)
                if (seen.Add(c))
                    trace.Add(string.Format(ci, "{0}: {1} arrives at {2:F3},{3:F3} after {4} draws", frame, c.Name,
                        c.Transform.Position.X, c.Transform.Position.Z, random.Draws));
            // What a tap at the counter aims at: the cash or card held out, wherever the hand is.
            foreach (var c in store.customers)
                if (c.handAttachments is { } hand && (hand.Cash?.ActiveSelf == true || hand.Card?.ActiveSelf == true))
                {
                    var held = (hand.Cash?.ActiveSelf == true ? hand.Cash : hand.Card)!.Transform.Position;
                    trace.Add(string.Format(ci, "{0}: {1} holds out {2:F4},{3:F4},{4:F4}", frame, c.Name, held.X, held.Y, held.Z));
                }
            if (frame % 90 != 0) continue;
            var player = PlayerController.Instance!.Transform.Position;
            var inside = string.Join(" ", store.customers.Select(c => string.Format(ci, "{0:F3},{1:F3}", c.Transform.Position.X, c.Transform.Position.Z)));
            trace.Add(string.Format(ci, "{0}: {1} draws, money {2}, player {3:F3},{4:F3}, inside {5}", frame, random.Draws,
                shop.Data.PlayerMoney, player.X, player.Z, inside));
        }
        Assert.True(play.Driver.Failure == null, play.Driver.Failure);
        trace.AddRange(play.Days.Select(d => d.Line));
        return trace;
    }

    static string FirstDifference(List<string> a, List<string> b)
    {
        for (int i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return $"line {i}:\n  first: {a[i]}\n  again: {b[i]}";
        return a.Count == b.Count ? "" : $"{a.Count} lines, then {b.Count}";
    }

    [Fact]
    public void The_same_seed_plays_the_same_day_after_other_games_in_the_process()
    {
        var first = FirstDay(7);
        Assert.Contains(first, l => l.StartsWith("day 1:", StringComparison.Ordinal) && !l.Contains("customers 0,"));
        // Another seed's game in between: its own draws, customers, pools and built content.
        var other = FirstDay(3, maxFrames: first.Count > 0 ? 6000 : 0);
        Assert.NotEqual(first.Take(other.Count), other);
        var again = FirstDay(7);
        Assert.True(FirstDifference(first, again) == "", "the day went otherwise at " + FirstDifference(first, again));
    }

    /// <summary>
    /// A run without a window mixes no sound and poses no figure that no rule reads: the day goes the same,
    /// frame by frame, as one heard and watched (the sounds' ends, the animation events, the taps on what a
    /// customer holds out).
    /// </summary>
    [Fact]
    public void A_day_nobody_hears_or_watches_goes_as_one_heard_and_watched()
    {
        var watched = FirstDay(5);
        var unwatched = FirstDay(5, unheardAndUnwatched: true);
        Assert.Contains(watched, l => l.StartsWith("day 1:", StringComparison.Ordinal) && !l.Contains("served 0,"));
        Assert.True(FirstDifference(watched, unwatched) == "", "the day went otherwise at " + FirstDifference(watched, unwatched));
    }

    [Fact]
    public void Building_the_game_s_templates_draws_nothing_from_the_random_source()
    {
        // A template's prototype is built on its first reading in each game; were that to draw, a game's draws
        // would hang on which templates were read, and when.
        using var game = Orvane.TestKit.TestGame.Begin(scene: null);
        var random = game.Engine.Random;
        var drew = new List<string>();
        var templates = Orvane.Platform.Templates.All.Concat(CustomerTemplates.All).Concat(MoneyModels.Templates).ToList();
        foreach (var template in templates)
        {
            long before = random.Draws;
            _ = template.Prototype;
            if (random.Draws != before) drew.Add($"{template.Name} ({random.Draws - before})");
        }
        Assert.True(templates.Count > 20, $"only {templates.Count} templates");
        Assert.True(drew.Count == 0, "drawn while building: " + string.Join(", ", drew));
    }
}
