namespace com.sorvanta.quellbox;

/// <summary>The computer's pick: a token and the steps to move it (a sum of pile values for a combined capture).</summary>
public readonly record struct AIChoice(TokenState? Token, int Steps, bool Combined)
{
    public static readonly AIChoice None = default;

    public bool HasMove => Token is not null;
}
