using System.Collections;
using BaseProject;
using Engine;

// Opening and closing the store screen. The canvas belongs to the scene that was open when it was
// made; a scene change destroys it and the next opening makes a new one.
public sealed partial class LudoStoreManager
{
    const float HeldBackAdDelay = 0.5f;

    /// <summary>Opens the store on a tab: 1 boards, 2 dice, 3 tokens, 4 avatar frames.</summary>
    public void ShowStore(int tabToOpen)
    {
        StoreAds.Current.ShowSmallBanner();
        if ((!store.IsAlive || storeUIManager is null) && !CreateStore()) return;
        storeUIManager!.OpenTab(tabToOpen);
        store.SetEnabled(true);
    }

    public void CloseStore()
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySfxOneShot(Audio.Button);
        StoreAds.Current.ShowSmallBanner();
        store.SetEnabled(false);
        var session = SessionManager.Instance;
        if (session != null)
        {
            session.isAnyPopupShowingInGameplay = false;
            if (session.isGameplay && session.isEligibleToShowGameplayAd && !openedFromProfile) StartCoroutine(HeldBackGameplayAd());
        }
        openedFromProfile = false;
    }

    IEnumerator HeldBackGameplayAd()
    {
        yield return new WaitForSecondsRealtime(HeldBackAdDelay);
        StoreAds.Current.AfterGameplayAdTimerComplete();
    }

    bool CreateStore()
    {
        var template = Resources.Load<GameObject>(StoreCanvasPath);
        if (template is null)
        {
            Debug.LogError($"The store canvas \"{StoreCanvasPath}\" is not a loadable resource; the store stays closed.");
            return false;
        }
        var copy = Instantiate(template);
        var canvas = copy.GetComponent<Canvas>();
        if (canvas == null || copy.GetComponent<IStoreScreen>() is not Behaviour screen)
        {
            Debug.LogError($"The store canvas \"{StoreCanvasPath}\" has no canvas or no store screen; the store stays closed.");
            Destroy(copy);
            return false;
        }
        canvas.worldCamera = Camera.main;
        store = new StorePair { canvas = canvas, screen = screen };
        storeUIManager = (IStoreScreen)screen;
        return true;
    }
}
