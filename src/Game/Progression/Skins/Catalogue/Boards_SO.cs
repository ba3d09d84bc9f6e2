using Engine;

/// <summary>One board skin of the store, an editor-made record under the resource folder "Boards".</summary>
[Serializable]
public sealed class Boards_SO : ISkinRecord<Boards>
{
    /// <summary>Shown on the store item.</summary>
    public string boardName = "";
    public Boards boardType = Boards.Not_Defined;
    /// <summary>Title picture of the buy panel and the returning-player screen.</summary>
    public ResourceRef<Sprite>? boardTitleSprite;
    /// <summary>Store item picture.</summary>
    public ResourceRef<Sprite>? boardItemSprite;
    public PriceType priceType;
    public int price;
    /// <summary>Kept with the record; one rewarded ad always unlocks.</summary>
    public int noOfAdsToUnlock = 1;
    /// <summary>The board drawn on the table, also the buy-panel icon.</summary>
    public ResourceRef<Sprite>? board;
    /// <summary>Background behind the board and of the buy panel.</summary>
    public ResourceRef<Sprite>? boardBG;

    Boards ISkinRecord<Boards>.Skin => boardType;
    string ISkinRecord<Boards>.DisplayName => boardName;
    PriceType ISkinRecord<Boards>.Currency => priceType;
    int ISkinRecord<Boards>.Price => price;
}
