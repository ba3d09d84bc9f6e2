/// <summary>The full-screen ad whose show started last: a safety net for a close the SDK never reports.</summary>
public sealed class LastAdStatus
{
    public LastAdStatus(string id, AdvertisementType type, AdAnswer? adCloseAction)
    {
        adID = id;
        adType = type;
        actionAfterAdClose = adCloseAction;
    }

    public string adID;
    public AdvertisementType adType;
    public AdAnswer? actionAfterAdClose;
}
