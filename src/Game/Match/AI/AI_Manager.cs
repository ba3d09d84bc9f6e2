using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// Sets a computer seat's difficulty at the start of each of its turns from the user's form: one
/// formula per skill slot (<see cref="DifficultyRules"/>). The match counters it reads live in the
/// match's rule state.
/// </summary>
public sealed class AI_Manager : Behaviour
{
    static AI_Manager() => StaticState.Register(static () => ins = null);

    public static AI_Manager? ins;

    /// <summary>The last score computed.</summary>
    public float value;
    /// <summary>The last level chosen.</summary>
    public int difclty;
    /// <summary>Debug label showing the last choice; hidden unless a developer cheat reveals it.</summary>
    public Text? Skil;

    /// <summary>The user's tokens home at the start of the user's last turn.</summary>
    public int UH => MatchManager.State.UH;
    /// <summary>Tokens home of the computer seat whose turn started last.</summary>
    public int OH => MatchManager.State.OH;
    /// <summary>The user's captures this match.</summary>
    public int KC => MatchManager.State.KC;
    /// <summary>Captures by any other seat this match, each a death of the user.</summary>
    public int DC => MatchManager.State.DC;

    protected override void Start() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    public void SetDeficlty(PlyrSkill CrnSkill)
    {
        switch (CrnSkill)
        {
            case PlyrSkill.Oponent1: AIOpnent1(); break;
            case PlyrSkill.Oponent2: AIOpnent2(); break;
            case PlyrSkill.Oponent3: AIOpnent3(); break;
        }
    }

    public void AIOpnent1() => Apply(PlyrSkill.Oponent1, DifficultyRules.AIOpnent1(Inputs()));
    public void AIOpnent2() => Apply(PlyrSkill.Oponent2, DifficultyRules.AIOpnent2(Inputs()));
    public void AIOpnent3() => Apply(PlyrSkill.Oponent3, DifficultyRules.AIOpnent3(Inputs()));

    void Apply(PlyrSkill skill, DifficultyChoice choice)
    {
        difclty = choice.Level;
        if (choice.Score is { } score) value = score;
        LudoAI.Instance?.MatchDifficulty(difclty);
        if (Skil != null) Skil.text = DifficultyRules.SkillLabel(skill, difclty);
    }

    static DifficultyInputs Inputs()
    {
        var stats = GameData.Instance;
        return DifficultyInputs.For(MatchManager.State, MatchPayout.MatchesCompleted,
            stats?.TotlMatch ?? 0, stats?.WinLos ?? false, stats?.CrnStreak ?? 0, stats?.MaxStreak ?? 0,
            stats?.kill ?? 0, stats?.Death ?? 0);
    }
}
