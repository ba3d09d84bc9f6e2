using BaseProject;
using Engine;

namespace Velmor_Ludo;

/// <summary>
/// The player's experience and level. Leaving level L costs L x 50 XP; levels stop at 100. Each level
/// gained raises <see cref="OnLevelUp"/> in rising order, then one <see cref="OnXPChanged"/> carries the
/// leftover. The stored pair is loaded one second after creation; until then nothing is saved, so an
/// early focus loss cannot write level 1 over the player's real level.
/// </summary>
public class XPLevelSystem : Behaviour
{
    public const int MaxLevel = 100;
    public const int XPPerLevel = 50;
    const float LoadDelay = 1f;

    static XPLevelSystem() => StaticState.Register(static () => { OnXPChanged = null; OnLevelUp = null; });

    public static event Action<int>? OnXPChanged;
    public static event Action<int>? OnLevelUp;

    public int CurrentXP { get; private set; }
    public int CurrentLevel { get; private set; } = 1;

    /// <summary>The stored pair has been read; from now on every change is mirrored into it.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Set by the owner; otherwise a store component on the same object is used.</summary>
    public IXPStore? store;

    protected override void Awake() => Invoke(nameof(LoadXPData), LoadDelay);

    IXPStore? Store => store ??= GetComponent<IXPStore>();

    public void AddXP(int amount)
    {
        if (CurrentLevel >= MaxLevel) return;
        CurrentXP = Game.Shell.Data.Balance.Add(CurrentXP, amount);
        CheckLevelUp();
        OnXPChanged?.Invoke(CurrentXP);
        SaveXPData();
    }

    public void CheckLevelUp()
    {
        while (CurrentLevel < MaxLevel)
        {
            var cost = CostToLeave(CurrentLevel);
            if (CurrentXP < cost) return;
            CurrentXP -= cost;
            CurrentLevel++;
            SaveXPData();
            OnLevelUp?.Invoke(CurrentLevel);
        }
    }

    /// <summary>XP that leads from level - 1 to level.</summary>
    public int GetXPRequiredForLevel(int level) => level < 2 ? 0 : (level - 1) * XPPerLevel;

    public int GetXPToNextLevel() => CurrentLevel >= MaxLevel ? 0 : CostToLeave(CurrentLevel) - CurrentXP;

    static int CostToLeave(int level) => level <= 0 ? 0 : level * XPPerLevel;

    public void SaveXPData()
    {
        if (!IsLoaded) return;
        Store?.WriteXP(CurrentXP, CurrentLevel);
    }

    public void LoadXPData()
    {
        var s = Store;
        if (s is null)
        {
            Debug.LogWarning("XPLevelSystem: no player record to load the level from; XP stays unsaved.");
            return;
        }
        if (!s.TryReadXP(out var xp, out var level))
        {
            // The player file is still being read: try again shortly rather than save over it later.
            Invoke(nameof(LoadXPData), 0.25f);
            return;
        }
        CurrentXP = xp;
        CurrentLevel = level;
        IsLoaded = true;
    }

    public void ResetXP()
    {
        CurrentXP = 0;
        CurrentLevel = 1;
        SaveXPData();
        OnXPChanged?.Invoke(0);
        OnLevelUp?.Invoke(1);
    }

    public void TestXp() => AddXP(15);
}
