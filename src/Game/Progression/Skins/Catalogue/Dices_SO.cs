using Engine;

/// <summary>One dice skin of the store, an editor-made record under the resource folder "Dices".</summary>
[Serializable]
public sealed class Dices_SO : ISkinRecord<Dices>
{
    public string diceName = "";
    public Dices diceType = Dices.Not_Defined;
    public ResourceRef<Sprite>? sprite_storeBG;
    public ResourceRef<Sprite>? sprite_storeTitle;
    public ResourceRef<Sprite>? sprite_storeIcon;
    /// <summary>Picture of the profile panel.</summary>
    public ResourceRef<Sprite>? sprite_profilePanel;
    public PriceType priceType;
    public int price;
    /// <summary>The six result faces, value 1 first.</summary>
    public SpriteSet? frontFaces;
    /// <summary>Cycled while the dice rolls.</summary>
    public SpriteSet? rollFaces;
    /// <summary>The idle face.</summary>
    public ResourceRef<Sprite>? normalFace;

    Dices ISkinRecord<Dices>.Skin => diceType;
    string ISkinRecord<Dices>.DisplayName => diceName;
    PriceType ISkinRecord<Dices>.Currency => priceType;
    int ISkinRecord<Dices>.Price => price;
}
