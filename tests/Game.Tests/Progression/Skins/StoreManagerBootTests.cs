/*
 * Boots the real game headless and checks what its first scene leaves behind: one store manager
 * holding the shipped catalogues, and one reward presenter that starts hidden. The second test
 * loads the splash scene again to show that neither is duplicated or replaced.
 */
using Engine;
using Game.Boot;

namespace Game.Tests.Progression.Skins;

public sealed class StoreManagerBootTests : IDisposable
{
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_scene_brings_the_store_manager_with_the_shipped_catalogues_and_the_reward_presenter()
    {
        _host.Boot();
        _host.Seconds(1);

        var store = LudoStoreManager.Instance;
        Assert.Equal((11, 11, 11, 11), (store.boards.Length, store.dices.Length, store.tokens.Length, store.avatarFrames.Length));
        // The assignment inside the call also selects the board, so the lookup runs on the store's
        // current selection.
        Assert.NotNull((Sprite?)store.GetBoard(store.tempSelectedBoard = Boards.Galaxy_X)!.board);
        // Index 5 is the sixth face, so the array has to hold a full die.
        Assert.NotNull(((Sprite?[])store.GetDice(Dices.Aqua)!.frontFaces!)[5]);
        Assert.NotNull((GameObject?)store.GetAvatarFrame(AvatarFrames.Toxic_Glow)!.avatarFramePrefab);

        var presenter = Reward_Controller.Instance;
        Assert.Equal(("500", "5"), (presenter.coinsTxt!.text, presenter.ticketsTxt!.text));
        Assert.False(presenter.topBar!.activeSelf);
        Assert.False(presenter.canvas!.enabled);
        Assert.All(presenter.rewardIcons, icon => Assert.NotNull(icon));
        // Missing art or wiring that only logs a warning fails the test here.
        Assert.DoesNotContain(_host.Log.Entries, e => e.level >= LogLevel.Warning);
    }

    [Fact]
    public void Loading_the_first_scene_again_keeps_one_store_manager_and_one_presenter()
    {
        _host.Boot();
        _host.Seconds(1);
        var store = LudoStoreManager.Instance;
        var presenter = Reward_Controller.Instance;

        _host.Runtime.Scenes.LoadScene(GameBoot.SplashScene);
        _host.Seconds(1);

        Assert.Same(store, LudoStoreManager.Instance);
        Assert.Same(presenter, Reward_Controller.Instance);
        // Inactive objects are counted too, so a duplicate that was merely switched off would
        // still be found.
        Assert.Single(EngineObject.FindObjectsOfType<LudoStoreManager>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<Reward_Controller>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<Reward_Animation>(includeInactive: true));
    }
}
