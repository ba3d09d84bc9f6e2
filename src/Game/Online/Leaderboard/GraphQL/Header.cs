namespace Quorbit;

/// <summary>An extra request header of the transport.</summary>
public sealed class Header
{
    public string Key = "";
    public string Value = "";
}
