/*
 * Checks the chain of icons that flies from one canvas to another when a match reward is shown.
 * The constructor builds the start, the end, the icon layer and an inactive icon template by hand,
 * then runs one frame. Tests start a chain, call Look at once to record icons made before any
 * frame, and step an IconWatch to follow the rest. Spawning is timed in real time, while movement
 * follows scaled time.
 */
using System.Numerics;
using Engine;
using static Game.Scenes.SceneUi;

namespace Game.Tests.Progression.Rewards;

public sealed class RewardChainTests : IDisposable
{
    readonly RewardFixture _f = new();
    readonly Reward_Animation_Matchmaking _chain;
    readonly RectTransform _from, _end;
    readonly Sprite _coin = Sprite.Create("coin", new Texture("coin", 1, 1, new byte[4]));
    readonly Sprite _ticket = Sprite.Create("ticket", new Texture("ticket", 1, 1, new byte[4]));

    public RewardChainTests()
    {
        using (_f.Host.Runtime.BeginBuild())
        {
            // Start, end and icons sit on three different canvases, so the tests compare world
            // positions; local ones would not share an origin.
            var search = Canvas("Canvas_Search", 5);
            _from = Rect("Fee", search.transform, BottomLeft, new Vector2(80, 80), new Vector2(100, 120));
            var hud = Canvas("Canvas_Hud", 8);
            _end = Rect("Prize", hud.transform, TopRight, new Vector2(80, 80), new Vector2(-60, -60));
            var layer = Canvas("Canvas_Animation", 20);
            var parent = Fill("Icons", layer.transform);
            var template = Rect("Icon", parent, Center, new Vector2(64, 64));
            var item = template.gameObject.AddComponent<RewardAnim_item>();
            item.iconImg = template.gameObject.AddComponent<Image>();
            // The template carries the component that IconWatch searches for. It must stay
            // inactive, or the row expecting zero icons would count it.
            template.gameObject.SetActive(false);
            _chain = layer.gameObject.AddComponent<Reward_Animation_Matchmaking>();
            _chain.itemPrefab = item;
            _chain.animationCanvas = layer;
            _chain.parent = parent;
            _chain.rewardSprites = [_coin, _ticket];
        }
        _f.Host.Frames(1);
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(10, 5)]
    [InlineData(5, 5)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_chain_shows_at_most_five_icons_one_every_0_02_s_of_real_time(int count, int shown)
    {
        var watch = new IconWatch(_f);
        Time.timeScale = 0f;
        _chain.AnimateFromCanvasToCanvas(0, (int)RewardType.Coins, count, _from, _end);
        watch.Look();
        // Five icons need only 0.08 s after the first, so 0.3 s leaves room for an unwanted sixth
        // to show.
        watch.Run(0.3);

        Assert.Equal(shown, watch.flights.Count);
        var times = watch.flights.Select(f => f.created).ToList();
        // An icon can appear only on a frame, so a gap may exceed 0.02 s by up to one 0.005 s
        // frame; the tiny margins absorb rounding.
        Assert.All(times.Zip(times.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.02 - 1e-6, 0.02 + RewardFixture.Frame + 1e-6));
        // The moves run in scaled time: with the time scale at 0 every icon waits on the start.
        Assert.All(watch.flights, f => Assert.Equal(_from.position, f.icon.transform.position));
    }

    [Fact]
    public void Each_icon_scatters_then_flies_to_the_end_which_pulses_as_it_arrives_and_the_icon_goes()
    {
        var watch = new IconWatch(_f);
        _chain.AnimateFromCanvasToCanvas(0, (int)RewardType.Tickets, 1, _from, _end);
        watch.Look();
        var icon = watch.flights.Single().icon;
        watch.Run(0.3);
        var scattered = icon.transform.position;
        Assert.InRange(Vector3.Distance(scattered, _from.position), 0f, 100.01f);
        watch.Run(0.1);
        // The icon rests between its scatter and its flight, so 0.1 s later it has not moved.
        Assert.Equal(scattered, icon.transform.position);

        var peak = 1f;
        // The limit of 3 simulated seconds ends the loop if the icon never goes, and the arrival
        // range below then fails.
        while (icon.IsAlive && _f.Host.Host.SimulatedSeconds < 3) { watch.Run(RewardFixture.Frame); }
        var arrived = _f.Now;
        // A hundred frames of 0.005 s cover 0.5 s, long enough to catch the pulse near 1.2 and its
        // return to normal size.
        for (var t = 0; t < 100; t++)
        {
            watch.Run(RewardFixture.Frame);
            peak = MathF.Max(peak, _end.localScale.X);
        }

        Assert.InRange(arrived, 1.09, 1.12);
        Assert.Equal("ticket", watch.flights[0].sprite);
        // The last position was recorded a frame before the icon was found gone, so it need only
        // be within one unit of the end.
        Assert.True(Vector3.Distance(_end.position, watch.flights[0].lastSeenWorld) < 1f);
        Assert.InRange(peak, 1.19f, 1.2f);
        Assert.Equal(Vector3.One, _end.localScale);
    }

    [Fact]
    public void Other_kinds_fly_the_first_sprite()
    {
        var watch = new IconWatch(_f);
        _chain.AnimateFromCanvasToCanvas(0, (int)RewardType.Spin, 2, _from, _end);
        watch.Look();
        // The second icon follows 0.02 s after the first, so 0.05 s covers both.
        watch.Run(0.05);

        Assert.All(watch.flights, f => Assert.Equal("coin", f.sprite));
    }
}
