namespace Platform.Attribution;

/// <summary>One paid ad impression: who earned it, through which mediation, in which currency (ISO 4217) and how much (currency units).</summary>
public sealed record AdRevenueData(string MonetizationNetwork, MediationNetwork MediationNetwork, string CurrencyIso4217Code, double EventRevenue);
