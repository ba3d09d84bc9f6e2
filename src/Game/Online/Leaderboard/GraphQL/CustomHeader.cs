namespace BaseProject;

/// <summary>A request header as the leaderboard client names it.</summary>
public sealed class CustomHeader
{
    public string key;
    public string value;

    public CustomHeader(string key, string value)
    {
        this.key = key;
        this.value = value;
    }
}
