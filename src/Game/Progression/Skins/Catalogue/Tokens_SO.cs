using Engine;

/// <summary>One token skin of the store, an editor-made record under the resource folder "Tokens".</summary>
[Serializable]
public sealed class Tokens_SO : ISkinRecord<Tokens>
{
    public string tokenName = "";
    public Tokens tokenType = Tokens.Not_Defined;
    public ResourceRef<Sprite>? sprite_profilePanel;
    /// <summary>Store item picture.</summary>
    public ResourceRef<Sprite>? sprite_store;
    public ResourceRef<Sprite>? sprite_buyPanelBG;
    public ResourceRef<Sprite>? sprite_buyPanelTitle;
    public ResourceRef<Sprite>? sprite_buyPanelIcon;
    public PriceType priceType;
    public int price;
    public ResourceRef<Sprite>? blue;
    public ResourceRef<Sprite>? green;
    public ResourceRef<Sprite>? red;
    public ResourceRef<Sprite>? yellow;

    /// <summary>The token picture for a board colour; none for a colour outside the four.</summary>
    public Sprite? ForColour(TokenEnum colour) => colour switch
    {
        TokenEnum.Blue => blue,
        TokenEnum.Green => green,
        TokenEnum.Red => red,
        TokenEnum.Yellow => yellow,
        _ => null,
    };

    Tokens ISkinRecord<Tokens>.Skin => tokenType;
    string ISkinRecord<Tokens>.DisplayName => tokenName;
    PriceType ISkinRecord<Tokens>.Currency => priceType;
    int ISkinRecord<Tokens>.Price => price;
}
