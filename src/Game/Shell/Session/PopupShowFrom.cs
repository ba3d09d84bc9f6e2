namespace BaseProject;

/// <summary>The moment at which the popup queue was filled.</summary>
public enum PopupShowFrom
{
    None = 0,
    TutorialMenu_Screen = 1,
    RecessionMenu_Screen = 2,
    Menu_Button = 3,
    GameplayToMenu_Screen = 4,
    TimerAD_Screen = 5,
    Complete_Screen = 6,
}
