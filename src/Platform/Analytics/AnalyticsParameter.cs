namespace Platform.Analytics;

/// <summary>One named value of an analytics event: text, a whole number or a real number.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value) { Name = name; Text = value; }
    public AnalyticsParameter(string name, long value) { Name = name; Integer = value; }
    public AnalyticsParameter(string name, double value) { Name = name; Real = value; }

    public string Name { get; }
    public string? Text { get; }
    public long? Integer { get; }
    public double? Real { get; }
}
