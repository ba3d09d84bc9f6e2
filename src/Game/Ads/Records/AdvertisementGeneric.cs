/// <summary>One load request of one full-screen ad-unit id, as kept in the record map.</summary>
public abstract class AdvertisementGeneric
{
    protected AdvertisementGeneric(string id, AdvertisementType type, bool load = false)
    {
        ID = id;
        AdType = type;
        IsLoaded = load;
    }

    /// <summary>The record key: kind name, "_", position in the id list, "_:", ad-unit id.</summary>
    public string ID { get; set; }
    public bool IsLoaded { get; set; }
    public AdvertisementType AdType { get; set; }

    /// <summary>The show of this record has started; a close or failure of it has not been handled yet.</summary>
    internal bool IsShowing { get; set; }

    public abstract void Loaded(object ad);
    public abstract void Remove();
    public abstract void ShowAd(Action<bool>? action = null);
    public abstract void UpdateAd(object ad);
    public abstract object? GetAd();

    /// <summary>The ad-unit id: everything after the first ':' of the key.</summary>
    public static string UnitIdOf(string key)
    {
        var colon = key.IndexOf(':');
        return colon < 0 ? "" : key[(colon + 1)..];
    }

    public static string KeyOf(AdvertisementType type, int index, string unitId) => type + "_" + index + "_:" + unitId;
}
