namespace Platform.Attribution;

/// <summary>The receiver of the attribution service's install and app-open answers, each a JSON text.</summary>
public interface IConversionDataReceiver
{
    void onConversionDataSuccess(string conversionData);
    void onConversionDataFail(string error);
    void onAppOpenAttribution(string attributionData);
    void onAppOpenAttributionFailure(string error);
}
