using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Tamberly;

namespace Game.Tests.Progression.Tutorial;

/// <summary>Plays the tutorial match like a player: taps by name and lets the script's moves and rolls run out.</summary>
sealed class TutorialPlayer(HeadlessHost host)
{
    public readonly UiDriver Driver = new(host);

    public static Tutorial_Manager Manager => EngineObject.FindObjectOfType<Tutorial_Manager>() ?? throw new InvalidOperationException("The tutorial is not open.");
    public static Dice_Tutorial Dice => Manager.dice!;

    public void Tap(string name)
    {
        Driver.Tap(name);
        host.Advance(0.1);
    }

    /// <summary>Taps the dice and waits for it to land.</summary>
    public int Roll()
    {
        Driver.Tap("TutorialDice");
        host.Advance(0.1);
        Assert.True(host.RunUntil(() => !Dice.isRolling, 5), "The dice never landed.");
        host.Advance(0.1);
        return Dice.currentResult;
    }

    /// <summary>Lets a move (or the fade) run out.</summary>
    public void Settle(double seconds = 2.5) => host.Advance(seconds);

    public static Vector3 At(string token) => GameObject.Find(token)!.transform.position;

    /// <summary>From the start button to the value choice, picking <paramref name="token"/> to leave the base.</summary>
    public void PlayToChoice(string token = "Token1")
    {
        Tap("StartTutorial");
        Roll();
        Roll();
        Tap(token);
        Settle();
        Tap(token);
        Settle();
        Settle(1.5);
        Roll();
        Tap(token);
        Settle();
        Roll();
        Roll();
        Tap(token);
    }

    public void PlayToEnd(string button = "btn6", string token = "Token1")
    {
        PlayToChoice(token);
        Tap(button);
        Settle(4);
    }
}
