/// <summary>A locked store item as an editor list might hold it; nothing in the game reads it.</summary>
[Serializable]
public class LockedItem
{
    public string name = "";
    public bool status;
    public int itemType;
    public int price;
    public int adsRequired;
    public int adsWatched;

    public void SetLockedItem(bool status, int adsWatched)
    {
        this.status = status;
        this.adsWatched = adsWatched;
    }
}
