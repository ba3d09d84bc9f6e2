namespace com.sorvanta.quellbox;

/// <summary>A computer seat's skill slot.</summary>
public enum PlyrSkill
{
    Oponent1 = 1,
    Oponent2 = 2,
    Oponent3 = 3,
}

/// <summary>The strength scale of the computer logic.</summary>
public enum Difficulty
{
    Easy = 1,
    Normal = 2,
    Hard = 3,
    Pro = 4,
    Extreme = 5,
}

/// <summary>Seat s is value s - 1; <see cref="Player4"/> is always the device user.</summary>
public enum PlayerEnum
{
    Player1 = 0,
    Player2 = 1,
    Player3 = 2,
    Player4 = 3,
}
