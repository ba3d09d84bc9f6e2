/*
 * Drives the reward icon spawner over RewardFixture and checks when its icons appear, where they
 * fly and when they vanish. Tests first build an IconWatch, then request a burst, call Look before
 * time moves so that the icon made inside the request is recorded, and let Run advance the frames.
 * The assertions then read the recorded flights in launch order. Times are compared with a slack
 * of whole frames, because waits can end only on a frame.
 */
using System.Numerics;
using Engine;
using Game.Art;

namespace Game.Tests.Progression.Rewards;

public sealed class RewardFlyInTests : IDisposable
{
    readonly RewardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Drops Z, because recorded flight targets are two-dimensional and are compared for exact
    /// equality. A null rect fails here with a NullReferenceException, so a missing counter fails
    /// the test.
    /// </summary>
    Vector2 Target(RectTransform? rect)
    {
        var p = rect!.localPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The launches fall at about 0, 0.05 and 0.1 s, and each flight lives 1.05 s. The first
    /// landing is therefore due at 1.05 s and the third near 1.15 s, plus frame slack.
    /// </summary>
    [Fact]
    public void Three_tickets_launch_0_05_s_apart_and_each_lands_on_the_ticket_counter_1_05_s_after_it_was_made()
    {
        var watch = new IconWatch(_f);
        var t0 = _f.Now;
        _f.Spawner.SpawnReward(RewardType.Tickets, 3, new Vector2(100, 0));
        watch.Look();
        watch.Run(0.9);
        // At 0.9 s no icon has landed, so any sound heard by now would have come from the launch.
        // The further 0.6 s bring the total to 1.5 s, past the last landing.
        Assert.Null(_f.LastSfx);
        watch.Run(0.6);

        Assert.Equal(3, watch.flights.Count);
        var created = watch.flights.Select(f => f.created - t0).ToList();
        Assert.Equal(0, created[0]);
        Assert.All(created.Zip(created.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.05 - 1e-6, 0.05 + RewardFixture.Frame + 1e-6));
        var ticketTarget = Target(_f.Spawner.ticketTargetPos);
        foreach (var flight in watch.flights)
        {
            Assert.Equal(ticketTarget, flight.target);
            // The upper bound allows one physics step and two frames on top of 1.05 s, while the
            // lower bound allows nothing but rounding error.
            Assert.InRange(flight.gone!.Value - flight.created, 1.05 - 1e-6, 1.05 + Time.fixedDeltaTime + 2 * RewardFixture.Frame);
            // The last position was seen a frame before the icon vanished, so it may be just short
            // of the counter and is compared within 3 units.
            Assert.True(Vector2.Distance(ticketTarget, new Vector2(flight.lastSeen.X, flight.lastSeen.Y)) < 3f);
            Assert.Equal("Audio/Generic/AddCoin", flight.soundWhenGone);
            Assert.Equal(ArtPaths.Icon("tickets"), flight.sprite);
        }
        Assert.False(_f.Spawner.isSpawning);
    }

    [Fact]
    public void Icons_start_within_the_radius_of_the_start_point_and_rest_there_for_the_launch_pause()
    {
        var watch = new IconWatch(_f);
        _f.Spawner.radius = 30f;
        _f.Spawner.SpawnReward(RewardType.Coins, 5, new Vector2(-200, 300));
        watch.Look();
        watch.Run(0.3);

        Assert.Equal(5, watch.flights.Count);
        // The extra 0.01 absorbs float rounding for an icon placed right on the edge of the
        // radius.
        Assert.All(watch.flights, f => Assert.InRange(Vector2.Distance(new Vector2(-200, 300), new Vector2(f.start.X, f.start.Y)), 0f, 30.01f));
        // At 0.3 s the fifth icon, launched near 0.2 s, is about 0.1 s old and still rests at its
        // start. The first is 0.3 s old and has left, which places the end of the pause between
        // those ages.
        Assert.Equal(watch.flights[4].start, watch.flights[4].icon.transform.localPosition);
        Assert.NotEqual(watch.flights[0].start, watch.flights[0].icon.transform.localPosition);
        // Random starts may coincide, so two different ones are enough to show that the icons
        // scatter.
        Assert.True(watch.flights.Select(f => f.start).Distinct().Count() > 1);
    }

    /// <summary>
    /// All three requests are made before any time passes, so the second and third have to wait in
    /// the queue. The order of targets proves that bursts do not interleave.
    /// </summary>
    [Fact]
    public void Requests_in_a_row_play_one_after_another_never_mixed()
    {
        var watch = new IconWatch(_f);
        _f.Spawner.SpawnReward(RewardType.Coins, 2, Vector2.Zero);
        _f.Spawner.SpawnReward(RewardType.Tickets, 2, Vector2.Zero);
        _f.Spawner.SpawnReward(RewardType.Coins, 1, Vector2.Zero);
        watch.Look();
        watch.Run(2);

        var coins = Target(_f.Spawner.coinsTargetPos);
        var tickets = Target(_f.Spawner.ticketTargetPos);
        Assert.Equal([coins, coins, tickets, tickets, coins], watch.flights.Select(f => f.target));
        var times = watch.flights.Select(f => f.created).ToList();
        // Five icons give four gaps, two of which lie between bursts. The same 0.05 s bound covers
        // them, so a new burst adds no extra pause.
        Assert.All(times.Zip(times.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.05 - 1e-6, 0.05 + RewardFixture.Frame + 1e-6));
        Assert.All(watch.flights, f => Assert.NotNull(f.gone));
    }

    public static TheoryData<RewardType, string> Targets => new()
    {
        { RewardType.Coins, "CoinsTarget" },
        { RewardType.Tickets, "TicketsTarget" },
        { RewardType.Replay, "PerksTarget" },
        { RewardType.Bomb, "PerksTarget" },
        { RewardType.RemoveAds, "PerksTarget" },
        { RewardType.PlayTime, "PerksTarget" },
        { RewardType.Spin, "SpinTarget" },
    };

    /// <summary>
    /// No time runs after the request, so the target has to be settled when the icon is made. Four
    /// perk kinds share one counter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_kind_flies_to_its_counter(RewardType type, string target)
    {
        var watch = new IconWatch(_f);
        _f.Spawner.SpawnReward(type, 1, Vector2.Zero);
        watch.Look();

        Assert.Equal(Target((RectTransform)_f.Spawner.transform.Find(target)!), Assert.Single(watch.flights).target);
    }

    /// <summary>
    /// The order of requests matters here: None comes before any target was chosen and gets the
    /// origin, Spin sets one, and Bg and Reward2X then inherit it.
    /// </summary>
    [Fact]
    public void Kinds_without_a_counter_fly_where_the_previous_burst_flew_and_to_the_origin_before_any()
    {
        var watch = new IconWatch(_f);
        _f.Spawner.SpawnReward(RewardType.None, 1, Vector2.Zero);
        _f.Spawner.SpawnReward(RewardType.Spin, 1, Vector2.Zero);
        _f.Spawner.SpawnReward(RewardType.Bg, 1, Vector2.Zero);
        _f.Spawner.SpawnReward(RewardType.Reward2X, 1, Vector2.Zero);
        watch.Look();
        watch.Run(0.3);

        var spin = Target(_f.Spawner.spinTargetPos);
        Assert.Equal([Vector2.Zero, spin, spin, spin], watch.flights.Select(f => f.target));
    }

    /// <summary>
    /// By 0.07 s two of the five coins have launched, at 0 and about 0.05 s. Switching off removes
    /// those two and drops the other three, while the ticket request made in the off state waits
    /// until the spawner is on again.
    /// </summary>
    [Fact]
    public void Switching_the_spawner_off_mid_burst_does_not_leave_the_queue_stuck()
    {
        var watch = new IconWatch(_f);
        _f.Spawner.SpawnReward(RewardType.Coins, 5, Vector2.Zero);
        watch.Look();
        watch.Run(0.07);
        _f.Spawner.gameObject.SetActive(false);
        _f.Spawner.SpawnReward(RewardType.Tickets, 1, Vector2.Zero);
        watch.Run(0.1);
        Assert.All(watch.flights, f => Assert.NotNull(f.gone));

        _f.Spawner.gameObject.SetActive(true);
        watch.Look();
        watch.Run(1.5);

        // Skipping the two coins leaves the flights made after the restart. Exactly one means that
        // the rest of the coin burst did not resume.
        var late = watch.flights.Skip(2).ToList();
        Assert.Equal(Target(_f.Spawner.ticketTargetPos), Assert.Single(late).target);
        Assert.NotNull(late[0].gone);
        Assert.False(_f.Spawner.isSpawning);
    }

    /// <summary>
    /// At 0.5 s both icons are under way. Three seconds at scale 0 would be ample for landing if
    /// the flight ran on real time. The final second takes both past 1.05 s of scaled age.
    /// </summary>
    [Fact]
    public void Flights_stand_still_while_the_time_scale_is_0()
    {
        var watch = new IconWatch(_f);
        _f.Spawner.SpawnReward(RewardType.Coins, 2, new Vector2(0, -400));
        watch.Look();
        watch.Run(0.5);
        var where = watch.flights[0].icon.transform.localPosition;
        Time.timeScale = 0f;
        watch.Run(3);

        Assert.Equal(where, watch.flights[0].icon.transform.localPosition);
        Assert.All(watch.flights, f => Assert.Null(f.gone));
        Time.timeScale = 1f;
        watch.Run(1);
        Assert.All(watch.flights, f => Assert.NotNull(f.gone));
    }

    /// <summary>
    /// For Bg the reward's value is an index into bgIcons: 2 finds the third picture and 7, beyond
    /// the three entries, gives null. Other kinds ignore the value, as Spin with 7 shows, and an
    /// undefined kind gives null.
    /// </summary>
    [Fact]
    public void The_presenter_forwards_mini_reward_animations_and_answers_icons_by_kind()
    {
        var watch = new IconWatch(_f);
        _f.Presenter.ShowMiniRewardAnimation(RewardType.Coins, 2, new Vector2(10, 10));
        watch.Look();
        watch.Run(0.1);

        Assert.Equal(2, watch.flights.Count);
        Assert.Equal(ArtPaths.Icon("coins"), _f.Presenter.GetRewardIcon(RewardType.Coins)!.name);
        Assert.Null(_f.Presenter.GetRewardIcon((RewardType)99));
        var bg = Sprite.Create("bg2", new Texture("bg2", 1, 1, new byte[4]));
        _f.Presenter.bgIcons = [null, null, bg];
        Assert.Same(bg, _f.Presenter.GetRewardIcon(new global::Rewards(RewardType.Bg, 2)));
        Assert.Null(_f.Presenter.GetRewardIcon(new global::Rewards(RewardType.Bg, 7)));
        Assert.Same(_f.Presenter.GetRewardIcon(RewardType.Spin), _f.Presenter.GetRewardIcon(new global::Rewards(RewardType.Spin, 7)));
    }
}
