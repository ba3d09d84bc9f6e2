using BaseProject;
using Engine;

namespace SnakeAndLadders;

/// <summary>
/// An in-scene player-count panel: four toggles for one to four players in one group; choosing one
/// sets <see cref="GameControl.NumberOfPlayers"/>, replacing the count the stakes panel chose.
/// </summary>
public sealed class ButtonControl : Behaviour
{
    public const string PopupAnimation = "PopupAanim";

    /// <summary>The toggles for 1, 2, 3 and 4 players.</summary>
    public Toggle?[] toggles = new Toggle?[SnakeTurnRules.MaxPlayers];
    public ToggleGroup? toggleGroup;
    /// <summary>The board and its controls, shown when the game starts.</summary>
    public GameObject? gameplay;
    /// <summary>The panel itself (this object when none is wired).</summary>
    public GameObject? panel;

    readonly Action<bool>?[] _listeners = new Action<bool>?[SnakeTurnRules.MaxPlayers];

    protected override void OnEnable()
    {
        if (GetComponent<Animator>() is { } animator && animator) animator.Play(PopupAnimation);
    }

    protected override void Start()
    {
        for (var i = 0; i < toggles.Length; i++)
        {
            if (toggles[i] is not { } toggle) continue;
            toggle.group = toggleGroup;
            var count = i + 1;
            _listeners[i] = on =>
            {
                if (!on) return;
                PlaySfx(Audio.Button);
                GameControl.NumberOfPlayers = count;
            };
        }
        toggles[0]?.SetIsOnWithoutNotify(true);
        if (toggles[0] is { } first) toggleGroup?.NotifyToggleOn(first, false);
        GameControl.NumberOfPlayers = 1;
        Listen(true);
    }

    protected override void OnDisable() => Listen(false);

    public void StartGame()
    {
        PlaySfx(Audio.Button);
        gameplay?.SetActive(true);
        (panel ?? gameObject).SetActive(false);
    }

    public void GoHome()
    {
        PlaySfx(Audio.Button);
        SceneManager.LoadScene(GameControl.MenuSceneName);
    }

    void Listen(bool on)
    {
        for (var i = 0; i < toggles.Length; i++)
        {
            if (toggles[i] is not { } toggle || _listeners[i] is not { } listener) continue;
            toggle.onValueChanged.RemoveListener(listener);
            if (on) toggle.onValueChanged.AddListener(listener);
        }
    }

    static void PlaySfx(Audio id)
    {
        if (AudioManager.Instance is { } audio && audio) audio.PlaySfx(id, false);
    }
}
