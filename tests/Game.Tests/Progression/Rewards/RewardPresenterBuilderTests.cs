/*
 * Checks that a freshly built presenter stays without pictures until the readiness callback
 * returns true, and then fills its images and its icon table within two frames. The constructor
 * registers placeholder art before the presenter is built, so pictures can be found without real
 * files.
 */
using Engine;
using Game.Art;
using Game.Scenes;

namespace Game.Tests.Progression.Rewards;

public sealed class RewardPresenterBuilderTests : IDisposable
{
    readonly GameTestHost _host = new();

    public RewardPresenterBuilderTests() => new ArtCatalog(new ArtOptions(Placeholders: true)).RegisterWith(_host.Runtime.Resources);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_pictures_go_on_once_the_start_up_art_is_ready_and_not_before()
    {
        var ready = false;
        var presenter = RewardPresenterBuilder.Build(() => ready);
        // Inactive children are included because parts of the presenter may start hidden and still
        // need their picture.
        var images = presenter.GetComponentsInChildren<Image>(includeInactive: true);
        _host.Frames(3);
        Assert.All(images, i => Assert.Null(i.sprite));
        Assert.Empty(presenter.rewardIcons);

        ready = true;
        _host.Frames(2);

        Assert.All(images, i => Assert.NotNull(i.sprite));
        Assert.Equal(ArtPaths.Ui("TopBar/pill"), presenter.coinsParent!.GetComponent<Image>()!.sprite!.name);
        Assert.Equal(Image.Type.Sliced, presenter.coinsParent.GetComponent<Image>()!.type);
        Assert.Equal(Enum.GetValues<RewardType>().Length, presenter.rewardIcons.Length);
        Assert.Equal(ArtPaths.Icon("spin"), presenter.GetRewardIcon(RewardType.Spin)!.name);
    }
}
